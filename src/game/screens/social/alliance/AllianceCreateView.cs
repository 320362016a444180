/*
 * Checks the typed name and sends it with the side of the tapped button. Sides pairs each button
 * with its handler, and both Subscribe and SetButtons walk that table. Create disables the buttons
 * while the request is out, and OnAllianceCreate enables them on the reply. Success does not leave
 * the page from there: Refresh opens the alliance once the player's state has one.
 */
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data.Alliances;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>Founding an alliance: a name and a side.</summary>
public sealed class AllianceCreateView : SubView
{
    public InputElement? wolfButton;
    public InputElement? eagleButton;
    public InputElement? serpentButton;
    public TextInputElement? nameField;

    /// <summary>Says why a name was not sent.</summary>
    public TextMesh? statusText;

    public const string NoName = "Give your alliance a name first.";

    public override string GetName => "CREATE";

    protected override void OnActivated()
    {
        base.OnActivated();
        Subscribe(true);
        if (nameField is not null)
            nameField.OnUpdate += ClearStatus;
        // Drops a refusal left over from the last visit.
        ClearStatus();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        Subscribe(false);
        if (nameField is not null)
            nameField.OnUpdate -= ClearStatus;
    }

    void ClearStatus() => ShowStatus("");

    void ShowStatus(string text)
    {
        if (statusText is not null && statusText.text != text)
            statusText.text = text;
    }

    /// <summary>Why the field's text cannot be a name, in the field's own limits.</summary>
    public static string Refusal(TextInputElement field) => FieldRefusal.Why(field, NoName, "An alliance name");

    void Subscribe(bool on)
    {
        // Sides builds new delegates on each call, but delegates for the same method and instance
        // compare equal, so -= still removes what an earlier += added.
        foreach (var (button, handler) in Sides())
        {
            if (button is null)
                continue;
            if (on)
                button.OnClick += handler;
            else
                button.OnClick -= handler;
        }
    }

    (InputElement? button, Action<InputElement, InputItem> handler)[] Sides() =>
        [(wolfButton, OnClickCreateWolf), (eagleButton, OnClickCreateEagle), (serpentButton, OnClickCreateSerpent)];

    protected override void Refresh()
    {
        if (stronghold?.alliance is not null)
            StrongholdWindow.OpenAlliance();
    }

    void OnClickCreateWolf(InputElement element, InputItem item) => Create(Alliance.AllianceSide.Wolf);

    void OnClickCreateEagle(InputElement element, InputItem item) => Create(Alliance.AllianceSide.Eagle);

    void OnClickCreateSerpent(InputElement element, InputItem item) => Create(Alliance.AllianceSide.Serpent);

    public void Create(Alliance.AllianceSide side)
    {
        if (nameField is null)
            return;
        // Runs before the buttons are disabled, so a refused name leaves them usable. The reason
        // stays until the next edit raises OnUpdate.
        if (!nameField.Validate())
        {
            ShowStatus(Refusal(nameField));
            return;
        }
        ClearStatus();
        SetButtons(false);
        client?.Send(new AllianceCreateRequest(nameField.GetText(), side), OnAllianceCreate);
    }

    void SetButtons(bool enabled)
    {
        foreach (var (button, _) in Sides())
            button?.enabled = enabled;
    }

    void OnAllianceCreate(AllianceCreateRequest request, RequestError? error)
    {
        // Done for success and failure alike, so a refused request can be tried again with another
        // name or side.
        SetButtons(true);
        if (error is not null)
            AlertPopup.Show(error.description ?? "", "Warning");
    }
}
