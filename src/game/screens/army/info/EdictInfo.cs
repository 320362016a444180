/*
 * Shows one active edict with its icon, title, level and remaining time, and lists its bonuses in
 * a tooltip. The display field chooses which of the stronghold's three edicts is read. All drawing
 * happens in Tick, since an edict runs out by the clock without any change in the data. An edict
 * is drawn only when it is still running and the codex knows its type; otherwise the slot reads as
 * empty.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Bonuses;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows;

/// <summary>One edict slot of the stronghold, its alliance or the world, with its bonuses in a tooltip.</summary>
public sealed class EdictInfo : StrongholdListener
{
    public enum Display
    {
        Stronghold = 0,
        Alliance = 1,
        World = 2,
    }

    public const string NoEdict = "No Edict active.";

    public Display display;
    public IconDisplay? icon;
    public TextMesh? info;

    /// <summary>
    /// Gives the edict as stored, even if it has run out; Tick does the check on time. Any display
    /// value other than the first two reads the world's edict.
    /// </summary>
    public Edict? Get() =>
        stronghold?.edicts is not { } edicts
            ? null
            : display switch
            {
                Display.Stronghold => edicts.local,
                Display.Alliance => edicts.alliance,
                _ => edicts.world,
            };

    protected override void Refresh() { }

    protected override void Tick()
    {
        var now = NTP.ServerNow;
        // The end must lie after now, so an edict ending at this very moment already counts as
        // over.
        var edict = Get() is { } held && held.end > now ? held : null;
        var definition =
            edict is not null && Codex.instance?.edicts.TryGetValue(edict.type, out var found) == true ? found : null;
        // Called before the early return below, so the tooltip is also reset when the edict runs
        // out.
        SetToolTip(edict, definition);
        var shown = edict is not null && definition is not null;
        // The sprite and the icon are switched in both directions on every tick, so the slot
        // reappears when a new edict starts.
        if (GetComponent<Oskvar.Sprites.ComplexSprite>() is { } renderer)
            renderer.enabled = shown;
        icon?.sceneObject.SetActive(shown);
        if (edict is null || definition is null)
        {
            if (info is not null)
                info.text = "NONE";
            return;
        }
        icon?.SetIcon(edict.type);
        // The level is shown as stored, unlike building levels, which are shown plus one: a stored
        // 2 reads (2) here but (3) in a building's name.
        if (info is not null)
            info.text =
                definition.title
                + " "
                + ("(" + edict.level + ")").SetLevelColor()
                + "\n"
                + TimeTools.LowResCountdown(edict.end - now);
    }

    void SetToolTip(Edict? edict, EdictDefinition? definition)
    {
        if (GetComponent<ToolTipToggle>() is not { } toggle)
            return;
        if (edict is null || definition is null || Codex.instance is not { } codex)
        {
            toggle.customMessage = NoEdict;
            return;
        }
        var text = "Bonuses:";
        // Adds one line for each bonus the definition gives at this level; with none, only the
        // heading remains.
        foreach (var (bonus, value) in definition.GetBonus(edict.level))
            text += "\n" + codex.GetBonusDescription(bonus, value);
        toggle.customMessage = text;
    }
}
