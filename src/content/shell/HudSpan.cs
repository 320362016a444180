using Velkarn.Engine;

namespace Velkarn.Content.Shell;

/// <summary>
/// In the top bar, shows the region row in place of the player's row while the map shows the region under the
/// camera.
/// </summary>
sealed class HudSpan : Component
{
    public SceneObject? playerRow;
    public SceneObject? regionRow;

    protected override void AfterTick()
    {
        if (playerRow is not null && regionRow is not null && playerRow.activeSelf == regionRow.activeSelf)
            playerRow.SetActive(!regionRow.activeSelf);
    }
}
