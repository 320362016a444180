using System.Collections;
using System.Numerics;
using Com.Oskvar.Logging;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>
/// A scripted tutorial: one routine run to its end, the dialogue panel or the arrow and message box, and an
/// input filter that lets through only what the current step names.
/// </summary>
public abstract class NarrativeTutorial : Tutorial
{
    static readonly ILogger log = Logger.GetLogger(typeof(NarrativeTutorial));

    const float PanelSlide = 0.5f;
    const float FiguresSlide = 0.7f;
    static readonly Vector3 PanelHidden = new(0, -8, 0);
    static readonly Vector3 FiguresHidden = new(0, -1, 0);

    public TutorialShared? shared;
    public readonly List<InputElement> allowedButtons = [];
    Routine? main;

    public NarrativeContainer? narrative => shared?.narrative;
    public TutorialMessage? message => shared?.message;
    public TutorialArrow? arrow => shared?.arrow;

    protected override void OnActivated()
    {
        InputCamera.globalHook = CheckHook;
        HasFailed = false;
        main = StartRoutine(MainRoutine());
        SetAllowedInputs();
    }

    protected override void OnDeactivated()
    {
        MoveNarrative(false);
        arrow?.sceneObject.SetActive(false);
        message?.sceneObject.SetActive(false);
        StopAllRoutines();
        main = null;
        RemoveHook();
    }

    protected override void OnDestroyed() => RemoveHook();

    void RemoveHook()
    {
        if (InputCamera.globalHook == CheckHook)
            InputCamera.globalHook = null;
    }

    IEnumerator MainRoutine()
    {
        IsComplete = false;
        yield return Wait.EndOfFrame;
        yield return DoFrame();
        IsComplete = true;
    }

    protected override void Tick()
    {
        // A script that threw has stopped without completing; nothing else would ever lift the filter.
        if (main is { IsDone: true } && !IsComplete && !HasFailed)
        {
            log.Error("Tutorial " + TutorialId + " stopped on an error");
            HasFailed = true;
        }
    }

    /// <summary>Only the current step's elements, the arrow, the Next button and the tap area get taps.</summary>
    public bool CheckHook(InputElement element, InputItem item) =>
        !isActiveAndEnabled || allowedButtons.Contains(element);

    public void SetAllowedInputs(params InputElement?[] elements)
    {
        allowedButtons.Clear();
        foreach (var element in elements)
            if (element is not null)
                allowedButtons.Add(element);
        if (arrow?.input is { } arrowInput)
            allowedButtons.Add(arrowInput);
        if (narrative?.nextButton is { } next)
            allowedButtons.Add(next);
        if (shared?.screenInput is { } screen)
            allowedButtons.Add(screen);
    }

    public void ShowNarrative()
    {
        MoveNarrative(true);
        arrow?.sceneObject.SetActive(false);
        message?.sceneObject.SetActive(false);
    }

    public void ShowBasic()
    {
        MoveNarrative(false);
        arrow?.sceneObject.SetActive(true);
        message?.sceneObject.SetActive(true);
    }

    void MoveNarrative(bool shown)
    {
        if (narrative is null)
            return;
        NarrativeContainer.SlideTo(narrative.sceneObject, shown ? Vector3.Zero : PanelHidden, PanelSlide);
        NarrativeContainer.SlideTo(narrative.unitContainer, shown ? Vector3.Zero : FiguresHidden, FiguresSlide);
    }

    /// <summary>Dialogue mode with the text on the panel.</summary>
    protected void Say(string text)
    {
        ShowNarrative();
        narrative?.SetMessage(text);
    }

    /// <summary>Pointing mode with the text in the message box.</summary>
    protected void Point(string text)
    {
        ShowBasic();
        message?.Set(text);
    }

    public virtual void SetArrow(Transform? target) => SetArrow(target, Vector3.Zero);

    public virtual void SetArrow(Transform? target, Vector3 offset)
    {
        if (arrow is null)
            return;
        arrow.worldPos = target;
        arrow.offset = offset;
    }

    /// <summary>Aims at a fixed point of the interface camera's viewport, (0, 0) bottom left to (1, 1) top right.</summary>
    public virtual void SetArrow(Vector3 viewPos)
    {
        if (arrow is null || Camera.Main(scene) is not { } camera)
            return;
        var point = camera.ViewportToWorldPoint(viewPos);
        arrow.worldPos = camera.transform;
        arrow.offset = point - camera.transform.position;
    }

    protected IEnumerator WaitOnClickNext() => shared?.WaitOnClickNext() ?? Forever();

    protected IEnumerator WaitOnClickScreen() => shared?.WaitOnClickScreen() ?? Forever();

    protected IEnumerator WaitOnClickArrow() => shared?.WaitOnClickArrow() ?? Forever();

    static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }

    protected abstract IEnumerator DoFrame();
}
