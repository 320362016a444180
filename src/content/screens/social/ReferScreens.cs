/*
 * Builds the referral page: the player's own code and reward, the resources waiting to be
 * collected, and a lower area for the referrer. That area has two versions, one naming the
 * referrer with a tribute button and one with a field for entering a code. Everything is built
 * once in a single pass, collected in local variables and handed to the ReferView together, and
 * the page is returned switched off.
 */
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Screens.Social;

/// <summary>The referral screen: our code, our referrer's tribute and what referred players sent.</summary>
public static class ReferScreens
{
    /// <summary>Codes are short capitals and digits.</summary>
    const int CodeMin = 4;

    /// <summary>
    /// Upper limit of the code field, which takes 4 to 12 characters.
    /// </summary>
    const int CodeMax = 12;

    public static ReferView Refer(Kit.Panel frame)
    {
        var view = frame.Page(
            page =>
            {
                // Made on the page and not inside Content, so the loader can show while the
                // content is hidden.
                var loader = page.Loader(0, 1);
                var content = page.Part("Content");
                var c = page.In(content);
                c.Label(Text.Caption, "Your code", 0, 6.2f);
                var code = c.Label(Text.Title, "", 0, 5.6f);
                // Sentence, coin and amount form one line around the coin: the text ends at -0.6,
                // the coin is centred at -0.25 and the amount starts at 0.1. The view gets the
                // part's transform, which moves all three together.
                var reward = c.Part("Reward", 0, 4.8f);
                var r = c.In(reward);
                r.Label(Text.Small, "Each player who enters it earns you", -0.6f, 0, TextAnchor.MiddleRight);
                r.Icon(IconDisplay.Gold, -0.25f, 0, 0.45f);
                var gold = r.Label(Text.Small, "", 0.1f, 0, TextAnchor.MiddleLeft);
                c.Label(Text.Caption, "Players referred", -1.6f, 4.1f);
                var total = c.Label(Text.Body, "", 1.6f, 4.1f);

                c.Label(Text.Heading, "Sent to you", 0, 3.1f);
                // Places an icon and its amount around x and returns the empty label. For wood at
                // -3.0 the icon is at -3.55 and the text starts at -3.2; the next icon is centred
                // at -1.55, so long amounts have about 1.4 units of room.
                TextMesh Amount(string icon, float x)
                {
                    c.Icon(icon, x - 0.55f, 2.4f, 0.45f);
                    return c.Label(Text.Small, "", x - 0.2f, 2.4f, TextAnchor.MiddleLeft);
                }
                var woodText = Amount(IconDisplay.Wood, -3.0f);
                var foodText = Amount(IconDisplay.Food, -1.0f);
                var stoneText = Amount(IconDisplay.Stone, 1.0f);
                var goldText = Amount(IconDisplay.Gold, 3.0f);
                var collect = c.Button("COLLECT", 0, 1.5f);

                // HasReferrer and NoReferrer cover the same area below the collect button, so they
                // are alternatives. Both are left active here and passed to the view.
                var has = c.Part("HasReferrer");
                var h = c.In(has);
                h.Label(Text.Caption, "Referred by", 0, 0.2f);
                var referrer = h.Name(0, -0.3f, Text.Body, TextAnchor.MiddleCenter);
                var counter = h.Label(Text.Small, "", 0, -1.2f, wrap: 8);
                var tribute = h.Button("SEND TRIBUTE", 0, -2.3f, 3.4f);

                var none = c.Part("NoReferrer");
                var n = c.In(none);
                n.Label(Text.Small, "Were you invited? Enter your friend's code.", 0, 0.1f, wrap: 8);
                var field = n.TextField(-1.1f, -0.8f, 5.4f, "CODE");
                field.minLength = CodeMin;
                field.maxLength = CodeMax;
                field.forceAlphaNumeric = true;
                var set = n.Button("ENTER", 3.0f, -0.8f, 2.2f);
                return new ReferView
                {
                    loader = loader.sceneObject,
                    container = content,
                    ourCode = code,
                    rewardContainer = reward.transform,
                    rewardText = gold,
                    totalReffered = total,
                    woodText = woodText,
                    foodText = foodText,
                    stoneText = stoneText,
                    goldText = goldText,
                    collectButton = collect,
                    hasReferrer = has,
                    ourReferrer = referrer,
                    tributeCounter = counter,
                    tributeButton = tribute,
                    noReferrer = none,
                    referrerCode = field,
                    setReferrerButton = set,
                };
            },
            "Refer"
        );
        view.sceneObject.SetActive(false);
        return view;
    }
}
