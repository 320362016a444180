/*
 * Switches movie mode on and off around a built event column and checks that the column's object
 * is deactivated and then activated again.
 */
using Velkarn.Content.Kit;
using Velkarn.Content.Screens.Shop;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Tests.Shell;

public sealed class MovieModeTests
{
    [Fact]
    public void The_event_column_stands_aside_while_movie_mode_is_on()
    {
        _ = Installed.Sprites;
        _ = new Scene();
        var column = EventColumn.Build(Panel.Screen()).sceneObject;
        try
        {
            MovieMode.SetMovieMode(true);
            Assert.False(column.activeSelf);
            MovieMode.SetMovieMode(false);
            Assert.True(column.activeSelf);
        }
        finally
        {
            // The mode is set through a static call, so a failed assertion must not leave it on
            // for later tests.
            MovieMode.SetMovieMode(false);
        }
    }
}
