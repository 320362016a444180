using System.Collections;
using System.Numerics;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>Guides the player to place and build one building type, until the server's state holds it.</summary>
public abstract class BuildTutorial : NarrativeTutorial
{
    /// <summary>Seconds between new end points of the drag hint.</summary>
    const float DragPeriod = 1.5f;
    const float SwingAmplitude = 0.25f;

    /// <summary>Radians per second of the swipe hint.</summary>
    const float SwingSpeed = 5;

    /// <summary>Viewport height of the swipe hint when the swipe area is not known.</summary>
    const float SwingHeight = 0.75f;

    /// <summary>
    /// World units from the build button's centre to the point the arrow aims at, inside its left end: the arrow
    /// comes from the screen's centre side, and aimed at the middle it would lie over the build time above the button.
    /// </summary>
    public static readonly Vector3 BuildButtonAim = new(-0.85f, -0.1f, 0);

    public SubView? buildView;

    /// <summary>The building type the build context shows, read from it each frame.</summary>
    public Func<BuildingType?>? shownType;
    public InputElement? swipeBuildArea;
    public InputElement? buildButton;
    public InputElement? closeViewButton;

    /// <summary>The close button of full-screen views, which another open view may be.</summary>
    public InputElement? screenCloseButton;
    public StrongholdWorld? strongholdWorld;

    public float dragTime;
    public Vector3 dragPosA;
    public Vector3 dragPosB;
    public float sw;

    protected override void Tick()
    {
        base.Tick();
        var dt = scene.Clock.deltaTime;
        dragTime -= dt;
        sw += dt;
        if (dragTime > 0)
            return;
        dragTime = DragPeriod;
        dragPosA = new Vector3(Uniform(0.1f, 0.3f), Uniform(0.6f, 0.8f), 0);
        dragPosB = new Vector3(Uniform(0.7f, 0.8f), Uniform(0.6f, 0.8f), 0);
    }

    static float Uniform(float min, float max) => min + (max - min) * Random.Shared.NextSingle();

    static bool Has(BuildingType type) => StrongholdWindow.stronghold?.buildings.CountOf(type) > 0;

    protected IEnumerator BuildNow(
        BuildingType buildingType,
        string lookMsg,
        string emptyMsg,
        string swipeMsg,
        string buildMsg
    )
    {
        StrongholdWindow.LoadLocal();
        ShowBasic();
        while (!Has(buildingType))
        {
            var view = StrongholdWindow.CurrentView;
            if (view is not null && view == buildView)
            {
                if (shownType?.Invoke() == buildingType)
                {
                    SetAllowedInputs(buildButton, closeViewButton);
                    message?.Set(buildMsg);
                    SetArrow(buildButton?.transform, BuildButtonAim);
                    yield return null;
                }
                else
                    yield return AwaitSwipe(buildingType, swipeMsg);
            }
            else
                yield return AwaitSelection(lookMsg, emptyMsg);
        }
    }

    IEnumerator AwaitSelection(string lookMsg, string emptyMsg)
    {
        SetAllowedInputs(strongholdWorld?.strongholdCamera?.input, closeViewButton, screenCloseButton);
        if (StrongholdWindow.CurrentView is null)
        {
            message?.Set(lookMsg);
            SetArrow(Vector3.Lerp(dragPosA, dragPosB, PingPong(sw)));
        }
        else
        {
            message?.Set(emptyMsg);
            // A full-screen view shows its own close button; pointing at the hidden one would leave no way on.
            var shown = closeViewButton is { sceneObject.activeInHierarchy: true }
                ? closeViewButton
                : screenCloseButton;
            SetArrow(shown?.transform);
        }
        yield return null;
    }

    IEnumerator AwaitSwipe(BuildingType buildingType, string swipeMsg)
    {
        SetAllowedInputs(swipeBuildArea, closeViewButton);
        if (shownType?.Invoke() != buildingType)
        {
            message?.Set(swipeMsg);
            var t = (float)scene.Clock.time;
            SetArrow(new Vector3(0.5f + SwingAmplitude * MathF.Sin(SwingSpeed * t), SwipeHeight(), 0));
        }
        yield return null;
    }

    /// <summary>
    /// The viewport height the swipe hint swings at: that of the build context's swipe area, wherever the context
    /// stands on the screen, so the hint lies over what is to be swiped.
    /// </summary>
    float SwipeHeight()
    {
        if (swipeBuildArea is null || Camera.Main(scene) is not { } camera)
            return SwingHeight;
        return camera.WorldToViewportPoint(swipeBuildArea.transform.position).Y;
    }

    static float PingPong(float t)
    {
        var phase = t % 2;
        return phase <= 1 ? phase : 2 - phase;
    }
}
