/*
 * Lists the skills of the design tables, shows the chosen one's level, cost and requirement, and
 * sends the request to research its next level. Refresh closes the view when there is no building
 * or it has a status; otherwise it brings the displays in line with the tables and ends in Select,
 * which fills in the details. A tap on a display leads to Select as well. The busy flag spans the
 * time from a click on the unlock button to the answer, and Select keeps the button disabled while
 * it is set.
 */
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;
using Windows.Upgrades;

namespace Windows.Skills;

/// <summary>
/// The Arcanamirium's skill tree. Its displays follow the design tables, one per skill they hold, since the
/// server's ids are the only ones a request may name.
/// </summary>
public sealed class SkillsView : SubView
{
    const int DescriptionWrap = 70;

    public SkillScroller? scrollArea;
    public TextMesh? nameText;
    public TextMesh? desciption;
    public TextMesh? levelRequiredText;
    public GenericButton? unlockButton;
    public InventoryItemScoller? itemArea;
    public SceneObject? upgradeContainer;
    public SceneObject? maxContainer;
    public SceneObject? levelContainer;
    public string skillId = "";

    /// <summary>The icon each skill id is drawn with; an id without one is drawn by its own name.</summary>
    public Dictionary<string, string> pictures = [];

    bool busy;

    public override string GetName => "SKILLS";

    public override string? HelpId => "skills";

    protected override void OnActivated()
    {
        if (scrollArea is not null)
            scrollArea.OnUnlock += OnUnlockDisplay;
        if (unlockButton is not null)
            unlockButton.OnClick += OnClickUnlock;
        base.OnActivated();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (scrollArea is not null)
            scrollArea.OnUnlock -= OnUnlockDisplay;
        if (unlockButton is not null)
            unlockButton.OnClick -= OnClickUnlock;
    }

    void OnUnlockDisplay(SkillDisplay display) => Select(display.skillId);

    protected override void Refresh()
    {
        if (building is not { status: null })
        {
            StrongholdWindow.CloseView(false, true);
            return;
        }
        if (Codex.instance is not { } codex)
            return;
        Place(codex);
        // An empty or unknown id falls back to the first skill of the tables. A valid one is
        // selected again, so that its level and costs are redrawn from the current state.
        if (skillId.Length == 0 || !codex.skills.ContainsKey(skillId))
        {
            if (codex.skills.Keys.FirstOrDefault() is { } first)
                Select(first);
        }
        else
            Select(skillId);
    }

    /// <summary>One display per skill of the tables, in their order; displays for ids they lack go.</summary>
    void Place(Codex codex)
    {
        if (scrollArea is null)
            return;
        var ids = codex.skills.Keys.ToList();
        // Order counts as well as content: the same ids in another order rebuild the list. When
        // nothing differs the existing displays stay.
        if (scrollArea.All().Select(d => d.skillId).SequenceEqual(ids))
            return;
        scrollArea.Clear();
        foreach (var (id, definition) in codex.skills)
        {
            var display = scrollArea.Create();
            display.Set(id, definition.name, pictures.GetValueOrDefault(id, id));
            scrollArea.Add(display);
        }
    }

    public void Select(string skillId)
    {
        // An id the tables lack leaves the current choice and the screen as they were.
        if (Codex.instance is not { } codex || !codex.skills.TryGetValue(skillId, out var definition))
            return;
        this.skillId = skillId;
        var state = stronghold;
        // The stored value is the zero-based index of the highest level learned, so a stored 0
        // counts as 1 learned and a missing entry as 0. With a stored 2 and five levels in the
        // tables, the label reads 3/5.
        var learned = state is not null && state.skills.TryGetValue(skillId, out var top) ? top + 1 : 0;
        if (nameText is not null)
            nameText.text = definition.name + " " + (learned + "/" + definition.levels.Count).SetLevelColor();
        if (desciption is not null)
            desciption.text = TextTools.WordWrap(definition.description, DescriptionWrap);
        // The count of learned levels also serves as the index of the next one; null is taken to
        // mean that no level is left.
        var next = definition.GetLevel(learned);
        var arcanamirium = building;
        var tooLow = next is not null && arcanamirium is not null && arcanamirium.level < next.requires;
        // Exactly one of the three containers ends up active, since tooLow can hold only when
        // there is a next level.
        maxContainer?.SetActive(next is null);
        levelContainer?.SetActive(tooLow);
        upgradeContainer?.SetActive(next is not null && !tooLow);
        // Building levels count from zero but are shown from one, so a requires of 4 reads as
        // Level 5.
        if (tooLow && next is not null && arcanamirium is not null && levelRequiredText is not null)
            levelRequiredText.text =
                "Level "
                + (next.requires + 1).ToString().SetLevelColor()
                + " "
                + codex.Get(arcanamirium.type).name
                + " required.";
        if (next is not null && !tooLow && state is not null)
        {
            ItemCosts.Show(itemArea, next.items, state);
            if (unlockButton is not null)
                unlockButton.enabled = !busy && state.CanAfford(next.items);
        }
        // Each display is tinted anew, so that the one chosen before loses its mark.
        if (scrollArea is not null)
            foreach (var display in scrollArea.All())
                display.Tint(display.skillId == skillId);
    }

    void OnClickUnlock(InputElement element, InputItem item)
    {
        if (client is not { } session || skillId.Length == 0 || busy)
            return;
        // Set before sending: an answer that came back inside Send would otherwise clear the flag
        // first and leave the view busy afterwards.
        busy = true;
        if (unlockButton is not null)
            unlockButton.enabled = false;
        session.Send(new ResearchSkillRequest(skillId, x, y), OnUnlock);
    }

    /// <summary>
    /// Runs on success and failure alike. It redraws the skill selected now, which may not be the
    /// one the request named.
    /// </summary>
    void OnUnlock(ResearchSkillRequest request, Com.Oskvar.Game.Client.RequestError? error)
    {
        busy = false;
        if (unlockButton is not null)
            unlockButton.enabled = true;
        if (stronghold is not null && building is { status: null })
            Select(skillId);
    }
}
