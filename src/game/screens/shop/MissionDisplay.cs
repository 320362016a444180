using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>One regular mission's texts, bar and collect button.</summary>
public sealed class MissionDisplay : Component
{
    public TextMesh? descriptionText;
    public InputElement? collectButton;
    public TextMesh? progressText;
    public ProgressBar? progressBar;
    public TextMesh? goldText;
}
