using Com.Velkarn.Client;
using Oskvar.Sprites;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// The process-wide notification flags, and the badge that shows one of them on a button: it is shown while its
/// kind is set and pulses from invisible to white, all badges in step. The session's pin signals set the flags.
/// </summary>
public sealed class Pin : Component
{
    public enum Type
    {
        IncomingArmy = 0,
        NewMail = 1,
        NewChat = 2,
        MissionComplete = 3,
        News = 4,
        MajorEvent = 5,
    }

    /// <summary>Pulse rate: the weight is |sin(rate x seconds)|.</summary>
    const float PulseRate = 2;

    static readonly Dictionary<Type, bool> pins = Enum.GetValues<Type>().ToDictionary(kind => kind, _ => false);

    static Pin() => SessionSignals.PinChanged += FollowSession;

    /// <summary>The kind this badge shows.</summary>
    public Type pinType;

    /// <summary>The badge sprite, on an object of its own that the badge shows and hides.</summary>
    public ComplexSprite? display;

    public static bool GetPin(Type kind) => pins[kind];

    public static void SetPin(Type kind) => pins[kind] = true;

    public static void ClearPin(Type kind) => pins[kind] = false;

    static void FollowSession(string name, bool set)
    {
        if (!Enum.TryParse<Type>(name, out var kind) || !Enum.IsDefined(kind))
            return;
        if (set)
            SetPin(kind);
        else
            ClearPin(kind);
    }

    protected override void Tick()
    {
        if (display is null)
            return;
        var shown = GetPin(pinType);
        var badge = display.sceneObject;
        if (badge.activeSelf != shown)
            badge.SetActive(shown);
        if (!shown)
            return;
        var weight = MathF.Abs(MathF.Sin(PulseRate * (float)scene.Clock.time));
        display.colour = Color.Lerp(Color.clear, Color.white, weight);
        display.UpdateColour();
    }
}
