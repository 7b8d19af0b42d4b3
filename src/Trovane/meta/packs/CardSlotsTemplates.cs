/*
 * Makes one template per card count from 1 to 9 and, when a template is used, lays out that many
 * places. CardSlotsContainersLayout picks the template whose count matches the pack, and the cards
 * later fly to the CardSlot components added here.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Packs;

/// <summary>The slot arrangements of the unpacking: rows of up to three faint card places, centred, one arrangement per card count.</summary>
public static class CardSlotsTemplates
{
    public const int MaxCards = 9, PerRow = 3;
    const float RowHeight = 320f + PackArt.BarHeight + 64f;

    public static CardSlotsContainersLayout.Sample[] Samples()
    {
        var samples = new CardSlotsContainersLayout.Sample[MaxCards];
        for (var count = 1; count <= MaxCards; count++)
        {
            // The loop variable is shared by the lambdas and would be 10 by the time they run, so
            // each one needs its own copy.
            var slots = count;
            samples[count - 1] = new(count, new Template("CardSlotsContainer" + count, () => Build(slots)));
        }
        return samples;
    }

    static SceneObject Build(int count)
    {
        var obj = new SceneObject("CardSlotsContainer" + count);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<CardSlotsContainer>().SlotsCount = count;
        // Rounds up: 4 cards give (4 + 2) / 3 = 2 rows.
        var rows = (count + PerRow - 1) / PerRow;
        for (var i = 0; i < count; i++)
        {
            var row = i / PerRow;
            var inRow = Math.Min(PerRow, count - row * PerRow);
            var column = i % PerRow;
            // Centres each row on its own number of cards. With 5 cards the second row holds 2, at
            // -0.5 and 0.5 steps, and the two rows lie half a row height above and below the
            // middle.
            var x = (column - (inRow - 1) / 2f) * (PackArt.CardSize.X + PackArt.CardGap);
            var y = ((rows - 1) / 2f - row) * RowHeight;
            var place = ResultsParts.Plate("CardSlot" + (i + 1), obj.GetComponent<RectTransform>()!, new Color(0f, 0f, 0f, 0.3f), PackArt.CardSize, new Vector2(x, y));
            place.SceneObject.AddComponent<CardSlot>();
        }
        return obj;
    }
}
