/*
 * Checks that a world tour forgets an unfinished map glide when its object is switched off and on
 * again.
 */
using Com.Velkarn.Data.World;
using Com.Velkarn.Game.Tutorial;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.Tutorial;

[Collection(TutorialCollection.Name)]
public sealed class WorldTourTests
{
    [Fact]
    public void A_tour_closed_while_the_map_glides_to_a_camp_does_not_glide_again_when_reopened()
    {
        _ = new Scene();
        var o = new SceneObject("WorldIntro");
        o.SetActive(false);
        var tour = o.AddComponent<TutorialWorldIntro>();
        try
        {
            o.SetActive(true);
            (tour.camPos, tour.moveCam) = (new MapRegionReference(0, 0, 3), true);
            o.SetActive(false);
            o.SetActive(true);
            Assert.False(tour.moveCam);
        }
        finally
        {
            o.SetActive(false);
            InputCamera.globalHook = null;
        }
    }
}
