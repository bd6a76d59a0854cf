/*
 * Stocks a HighItemsController with coins, boxes and effects parented to its transform, then sets
 * the lane width and heights it works with. Fill only appends to the controller's lists, so a
 * second call on the same controller would add a second stock.
 */
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Content;

/// <summary>The pooled objects of the airborne trail and the pickup effects, built once under the pool object.</summary>
public static class TrailContent
{
    /// <summary>
    /// One object is pooled per entry, so a repeated type has more copies: sneaker and magnet have
    /// two each, the others one.
    /// </summary>
    static readonly TypeItems[] Boxes =
    {
        TypeItems.sneaker, TypeItems.magnet, TypeItems.xpoint, TypeItems.key, TypeItems.mysteryBox, TypeItems.hoverboard,
        TypeItems.jetpack, TypeItems.hoverbike, TypeItems.magnet, TypeItems.sneaker,
    };

    public static void Fill(HighItemsController trail, int coins = 40)
    {
        var root = trail.transform;
        for (int i = 0; i < coins; i++)
        {
            var coin = Pickups.Item(root, TypeItems.coin, Vector3.Zero, high: true);
            // Coins and boxes are created at the origin and switched off at once, so they stay out
            // of sight until something activates and places them.
            coin.gameObject.SetActive(false);
            trail.listCoins.Add(coin.gameObject);
        }
        foreach (var type in Boxes)
        {
            var box = Pickups.Item(root, type, Vector3.Zero, high: true);
            box.gameObject.SetActive(false);
            trail.listItems.Add(box.gameObject);
        }
        // ParCoin is given no sound, unlike the two eating effects below.
        for (int i = 0; i < 16; i++)
            trail.listParCoins.Add(Pickups.Effect("ParCoin", root, Color.Hex("#FFF3A0"), 6, 1.5f, null));
        for (int i = 0; i < 8; i++)
            trail.listParEatCoins.Add(Pickups.Effect("ParEatCoin", root, Color.Hex("#FFD23F"), 10, 4f, SoundBank.Get("coin")));
        for (int i = 0; i < 4; i++)
            trail.listParEatItems.Add(Pickups.Effect("ParEatItem", root, Color.Hex("#9FE8FF"), 24, 6f, SoundBank.Get("pickup")));
        trail.widthLane = TrackLayout.LaneWidth;
        // Level with the flying hero's body, above whichever flight is under way.
        trail.overFlightHeight = 0.9f;
        trail.heighItems = 14.9f;
    }
}
