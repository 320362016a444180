/*
 * Shows one alliance record, with join, quit and description editing opened according to the
 * player's own alliance. Set fills the page and decides which of these controls apply. Description
 * edits are gathered: OnUpdateDescription marks the text as pending and restarts a countdown, Tick
 * runs it down, and SendDescriptionUpdate sends the result. Joining and quitting send their
 * requests only after a confirmation overlay.
 */
using System.Globalization;
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.WorldWindow;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The INFO tab: who owns the alliance, its side and rating, its description, join and quit.</summary>
public sealed class AllianceInfoView : ChildView
{
    /// <summary>Seconds after the last valid edit before the description is sent.</summary>
    public const float DescriptionDelay = 5.0f;

    public TextMesh? nameText;
    public ProfileButton? ownerText;
    public TextMesh? dateText;
    public AllianceBanner? banner;
    public TextInputElement? descriptionInput;
    /// <summary>
    /// Seconds left before a pending edit may be sent. It keeps falling below zero when idle, which
    /// has no effect while descriptionUpdate is false.
    /// </summary>
    public float dirtyDescription;
    /// <summary>
    /// True while a valid edit waits to be sent.
    /// </summary>
    public bool descriptionUpdate;
    public TextMesh? ratingText;
    public SceneObject? joinContainer;
    public InputElement? joinButton;
    public SceneObject? quitContainer;
    public InputElement? quitButton;
    public Alliance? alliance;

    public override string GetName => "INFO";

    protected override void Refresh() { }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (joinButton is not null)
            joinButton.OnClick += OnClickJoin;
        if (quitButton is not null)
            quitButton.OnClick += OnClickQuit;
        if (descriptionInput is not null)
            descriptionInput.OnUpdate += OnUpdateDescription;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (joinButton is not null)
            joinButton.OnClick -= OnClickJoin;
        if (quitButton is not null)
            quitButton.OnClick -= OnClickQuit;
        if (descriptionInput is not null)
            descriptionInput.OnUpdate -= OnUpdateDescription;
        // Leaving the page does not wait for the countdown: a valid edit still pending goes out
        // now.
        if (descriptionUpdate)
            SendDescriptionUpdate();
    }

    public void Set(Alliance record)
    {
        alliance = record;
        var mine = stronghold?.alliance;
        // Join needs a player without an alliance and quit needs this very one, so a member of
        // another alliance sees neither.
        joinContainer?.SetActive(mine is null);
        var ours = mine is not null && mine._id == record._id;
        quitContainer?.SetActive(ours);
        nameText?.text = UsernameUtils.Pretty(record._id);
        ownerText?.Set(record.owner, true);
        dateText?.text = record.dateAdded.ToLocalTime().ToString(CultureInfo.CurrentCulture);
        banner?.Set(record.side);
        if (descriptionInput is not null)
        {
            descriptionInput.SetText(record.description, true);
            descriptionInput.enabled = ours;
        }
        if (ratingText is not null)
        {
            ratingText.text = TextTools.ThousandSeperate(record.rating);
            ratingText.transform.localPosition = ratingText.transform.CenterX();
        }
    }

    void OnUpdateDescription()
    {
        // An invalid text also cancels an earlier valid edit that was still waiting, so the field
        // is never sent in a state that failed this check.
        if (descriptionInput?.Validate() == true)
        {
            descriptionUpdate = true;
            // Each valid edit starts the wait again: edits at 0 and 3 seconds lead to one send at
            // about 8 seconds, not one at 5.
            dirtyDescription = DescriptionDelay;
        }
        else
            descriptionUpdate = false;
    }

    protected override void Tick()
    {
        dirtyDescription -= scene.Clock.deltaTime;
        // An expired countdown still waits while the player is in the field; the send then follows
        // on the first tick after editing ends.
        if (descriptionUpdate && dirtyDescription <= 0 && descriptionInput?.isEditing == false)
            SendDescriptionUpdate();
    }

    void SendDescriptionUpdate()
    {
        // Cleared before anything else, so one edit leads to at most one request.
        descriptionUpdate = false;
        if (alliance is null || descriptionInput is null)
            return;
        var text = descriptionInput.GetText();
        // The held record takes the new text without waiting for the server, so setting the page
        // from this record again shows the edit and not the old description.
        alliance.description = text;
        descriptionInput.SetText(text, true);
        client?.Send(new AllianceDesciptionUpdateRequest(text), null);
    }

    void OnClickJoin(InputElement element, InputItem item)
    {
        // Captured before the overlay opens, so a Set in the meantime cannot change which alliance
        // the YES button joins.
        if (alliance is not { } target)
            return;
        StrongholdWindow.OpenConfirmationOverlay(
            "Join Alliance",
            "Are you sure?",
            "YES",
            "NO",
            () => client?.Send(new AllianceJoinRequest(target._id), null),
            null
        );
    }

    void OnClickQuit(InputElement element, InputItem item) =>
        StrongholdWindow.OpenConfirmationOverlay(
            "Quit Alliance",
            "Are you sure?",
            "YES",
            "NO",
            () => client?.Send(new AllianceQuitRequest(), OnQuitAlliance),
            null
        );

    void OnQuitAlliance(AllianceQuitRequest request, RequestError? error)
    {
        if (error is null)
            StrongholdWindow.OpenAlliance();
    }
}
