using System.Collections;
using System.Numerics;
using Com.Velkarn.Data;
using UI.Animation;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>The dialogue panel: three portrait figures that slide in and out, a text and a Next button.</summary>
public sealed class NarrativeContainer : Component
{
    /// <summary>Characters per dialogue line.</summary>
    public const int WrapWidth = 50;

    /// <summary>Seconds between revealed characters.</summary>
    public const float LetterDelay = 0.07f;

    const float OffScreenX = -10;
    const float SwordsmanX = -2;
    const float TitanX = -0.87f;
    const float CavelryX = -1.6f;

    /// <summary>Seconds a figure takes to slide.</summary>
    const float FigureSlide = 0.6f;

    public SceneObject? titan;
    public SceneObject? swordsman;
    public SceneObject? cavelry;
    public SceneObject? unitContainer;
    public TextMesh? textMesh;
    public InputElement? nextButton;

    protected override void OnActivated()
    {
        Park(swordsman);
        Park(titan);
    }

    static void Park(SceneObject? figure)
    {
        if (figure is null)
            return;
        var p = figure.transform.localPosition;
        figure.transform.localPosition = p with { X = OffScreenX };
    }

    /// <summary>The text's own colour, taken before the roar first recolours it.</summary>
    Color? textColour;

    public void SetMessage(string message)
    {
        if (textMesh is null)
            return;
        // Only the roar is in the system colour; every later line is back in the panel's own.
        textColour ??= textMesh.color;
        textMesh.color = textColour.Value;
        textMesh.text = TextTools.WordWrap(message.Replace("<br/>", "\n"), WrapWidth);
    }

    public IEnumerator SlowText(string message)
    {
        for (var i = 0; i <= message.Length; i++)
        {
            SetMessage(message[..i]);
            textMesh?.SetSystemColor();
            yield return Wait.Seconds(LetterDelay);
        }
    }

    public void SwordsmanIn(float delay = 0) => Slide(swordsman, SwordsmanX, delay);

    public void TitanIn(float delay = 0) => Slide(titan, TitanX, delay);

    public void CavelryIn(float delay = 0) => Slide(cavelry, CavelryX, delay);

    public void SwordsmanOut(float delay = 0) => Slide(swordsman, OffScreenX, delay);

    public void TitanOut(float delay = 0) => Slide(titan, OffScreenX, delay);

    public void CavelryOut(float delay = 0) => Slide(cavelry, OffScreenX, delay);

    static void Slide(SceneObject? figure, float x, float delay)
    {
        if (figure is null)
            return;
        var tween = DMoveTween.Replace(figure);
        tween.delay = delay;
        tween.duration = FigureSlide;
        tween.easing = DTween.Easing.EASEOUTSINE;
        tween.MoveToLocal(figure.transform.localPosition with { X = x });
    }

    /// <summary>Slides a whole object (the panel or its figures) to a local position.</summary>
    public static void SlideTo(SceneObject? target, Vector3 position, float seconds)
    {
        if (target is null)
            return;
        var tween = DMoveTween.Replace(target);
        tween.duration = seconds;
        tween.easing = DTween.Easing.EASEOUTSINE;
        tween.MoveToLocal(position);
    }
}
