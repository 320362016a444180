/*
 * Holds only a row's references; AllianceMembersView fills them, and AllianceMemberScroller
 * listens to clickBlocker.
 */
using Velkarn.Engine;
using Velkarn.Game.UI;

/// <summary>One member row.</summary>
public sealed class AllianceMemberItem : Component
{
    public ProfileButton? username;
    public TextMesh? dateText;
    public IconDisplay? rank;
    public TextMesh? rating;
    public InputElement? clickBlocker;
}
