/*
 * Holds the buttons and text of one Citadel row, which AllianceWorldView.Set fills.
 */
using Velkarn.Engine;
using Velkarn.Game.UI;

/// <summary>One held Citadel.</summary>
public sealed class AllianceWorldItem : Component
{
    public ProfileButton? username;
    public LocationButton? location;
    public TextMesh? duration;
}
