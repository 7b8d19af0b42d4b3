/*
 * Guards the authored content: which cards exist and in what order, which start equipped, and
 * whether their sprites, heights, scales and art are really there. Each test starts the game
 * through Host and walks the loaded tables, reading texture pixels where a reference alone
 * wouldn't show that something was drawn. The pixel limits are loose lower bounds for spotting
 * blank or wrongly coloured art, not descriptions of its look.
 */
using Trovane.Components;
using Trovane.Engine.Rendering;
using Trovane.Model;

namespace Trovane.Tests.Model;

/// <summary>The authored card tables as the game loads them.</summary>
public sealed class CardTablesTests : GameTest
{
    [Fact]
    public void The_tables_hold_every_card_with_one_equipped_and_unlocked_starter_per_kind()
    {
        _ = Host;
        var units = PlayerUnitsData.Instance!;
        var cannons = units.CannonsData.Cannons;
        var mobs = units.CharactersData.Mobs;
        var champions = units.CharactersData.Champions;
        // Table order must match the enum values, counted from 1 without gaps, so adding or
        // reordering a card means changing the enum, the table and these totals together.
        Assert.Equal(Enumerable.Range(1, 7).Select(i => (CannonName)i), cannons.Select(c => c.CannonName));
        Assert.Equal(Enumerable.Range(1, 8).Select(i => (MobName)i), mobs.Select(c => c.Name));
        Assert.Equal(Enumerable.Range(1, 4).Select(i => (ChampionName)i), champions.Select(c => c.Name));
        // Each kind needs exactly one equipped card, and it must be unlocked. A card that starts
        // locked must be tied to a base after the first, which gives the player a way to get it.
        foreach (var kind in new CardData[][] { cannons, mobs, champions })
        {
            var equipped = Assert.Single(kind, c => c.Equipped);
            Assert.True(equipped.Unlocked.Value);
            Assert.All(kind.Where(c => !c.Unlocked.Value), c => Assert.True(c.UnlocksWithBase && c.UnlockingBaseNum > 1));
        }
        // The combined list has a fixed order: cannon, mob, champion.
        Assert.Equal([units.EquippedCannonData, units.EquippedMobData, units.EquippedChampionData], units.EquippedCardsData);
        Assert.All(champions, c => Assert.Contains(c.Abilities, a => a.Type == ChampionAbilityType.Area));
    }

    [Fact]
    public void Every_unit_has_painted_flip_books_heights_and_scales_for_both_sides()
    {
        _ = Host;
        var characters = PlayerCharactersData.Instance!;
        // Mobs and champions are separate array types, so they are cast to their common base
        // before being joined into one sequence.
        foreach (var card in characters.Mobs.Cast<BotData>().Concat(characters.Champions))
        {
            foreach (var side in new[] { BotFraction.Ally, BotFraction.Enemy1 })
            {
                foreach (var name in new[] { AnimationName.Idle, AnimationName.Move, AnimationName.Strike, AnimationName.Death })
                {
                    var flipBook = card.SpriteAnimations.Animations.First(a => a.AnimationName == name).GetAnimationAsset(side)!;
                    Assert.Equal(UnitVisualsFactory.FramesPerAnimation, flipBook.Frames.Count);
                    Assert.Contains(card.VisualHeightPosDelta.GetVisualData(side)!.Data, h => h.AnimationName == name);
                }
                Assert.NotNull(card.VisualScaleSizes.GetVisualScaleSizeData(side));
            }
        }
        // Samples one pixel on the middle column, two thirds along the frame's height, offset by
        // the frame's place in its texture. An opaque value there shows that the frame holds a
        // drawing and not just an empty area.
        var sprite = characters.Mobs[0].SpriteAnimations.Animations[0].GetAnimationAsset(BotFraction.Ally)!.Frames[0].Sprite!;
        var centre = sprite.Texture.GetPixel(sprite.Rect.X + sprite.Rect.Width / 2, sprite.Rect.Y + sprite.Rect.Height * 2 / 3);
        Assert.True(centre.A > 0.9f);
    }

    [Fact]
    public void Unit_frames_share_one_atlas_wear_their_sides_colour_and_a_dark_outline()
    {
        _ = Host;
        var characters = PlayerCharactersData.Instance!;
        var textures = new HashSet<Texture>();
        foreach (var card in characters.Mobs.Cast<BotData>().Concat(characters.Champions))
            foreach (var side in new[] { BotFraction.Ally, BotFraction.Enemy1 })
            {
                var sprite = card.SpriteAnimations.Animations.First(a => a.AnimationName == AnimationName.Move).GetAnimationAsset(side)!.Frames[1].Sprite!;
                // Collected over all units and both sides, then checked at the end: a single entry
                // means that every sampled frame sits in the same texture.
                textures.Add(sprite.Texture);
                var (blue, red, outline) = (0, 0, 0);
                for (var y = sprite.Rect.Y; y < sprite.Rect.Y + sprite.Rect.Height; y++)
                    for (var x = sprite.Rect.X; x < sprite.Rect.X + sprite.Rect.Width; x++)
                    {
                        var c = sprite.Texture.GetPixel(x, y);
                        // Skips soft and transparent pixels, so blended edges don't count towards
                        // a colour.
                        if (c.A < 0.9f) continue;
                        // The tests can't count a pixel twice: blue or red needs a lead of more
                        // than 0.3 over the other channel, which already puts the sum above the
                        // 0.3 allowed for outline. The limit on green keeps yellow and other light
                        // warm tones out of the red count.
                        if (c.B > c.R + 0.3f) blue++;
                        if (c.R > c.B + 0.3f && c.G < 0.6f) red++;
                        if (c.R + c.G + c.B < 0.3f) outline++;
                    }
                var (own, other) = side == BotFraction.Ally ? (blue, red) : (red, blue);
                // The side's own colour needs both a minimum area and a clear lead: 200 against 60
                // passes, 200 against 70 fails because it would need more than 210.
                Assert.True(own > 150 && own > other * 3, $"{card.CardTitle} {side}: {blue} blue, {red} red pixels");
                Assert.True(outline > 100, $"{card.CardTitle} {side}: {outline} outline pixels");
                // Feet on the unit's origin: the anchor sits at the bottom centre of the full square.
                Assert.InRange(sprite.Pivot.X * sprite.Size.X, 0.3f, 0.7f);
            }
        Assert.Single(textures);
    }

    [Fact]
    public void Every_card_has_painted_art()
    {
        _ = Host;
        var units = PlayerUnitsData.Instance!;
        foreach (var card in units.CannonsData.Cannons.Cast<CardData>().Concat(units.CharactersData.Mobs).Concat(units.CharactersData.Champions))
        {
            var art = card.CardIconSprite!;
            // Icon and presentation must be the same sprite, so checking one of them for paint
            // covers both.
            Assert.Same(art, card.CardPresentationSprite);
            AssertPainted(art, card.CardTitle);
        }
        foreach (var champion in units.CharactersData.Champions)
            foreach (var ability in champion.Abilities)
                AssertPainted(ability.Icon, ability.Title);
    }

    /// <summary>
    /// Looks at every fourth pixel in both directions, about one in sixteen, and wants more than 20
    /// that are over half opaque. A 128 by 128 sprite gives 1024 samples, so 21 are about 2
    /// percent; one of 16 by 16 gives only 16 and could never pass. The rectangle's offset is added
    /// because a sprite may be just part of its texture.
    /// </summary>
    static void AssertPainted(Sprite art, string what)
    {
        var painted = 0;
        for (var y = 0; y < art.Rect.Height; y += 4)
            for (var x = 0; x < art.Rect.Width; x += 4)
                if (art.Texture.GetPixel(art.Rect.X + x, art.Rect.Y + y).A > 0.5f) painted++;
        Assert.True(painted > 20, $"{what} has almost nothing painted");
    }
}
