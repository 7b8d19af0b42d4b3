using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>
/// The units' flip-books, painted in code (no image files ship with the game) and registered as
/// assets under "Visuals/{unit}/{side}/{animation}", where the card tables refer to them. Every unit
/// and side shares one atlas, so a crowd of mixed units and sides draws from one texture without
/// breaking the batch; a unit's block of frames is painted the first time any of its flip-books is
/// played, so start-up pays only for the units actually shown.
/// </summary>
public static class UnitVisualsFactory
{
    public const string Root = "Visuals";
    public const int FrameSize = 64;
    public const int FramesPerAnimation = 4;

    static readonly AnimationName[] Animations = [AnimationName.Idle, AnimationName.Move, AnimationName.Strike, AnimationName.Death];
    static readonly BotFraction[] Sides = [BotFraction.Ally, BotFraction.Enemy1, BotFraction.Enemy2];
    const int SheetSize = FrameSize * FramesPerAnimation;
    const int SheetsPerRow = 8;
    const int Units = 12;

    public static string PathOf(string unit, BotFraction side, AnimationName animation) => $"{Root}/{unit}/{side}/{animation}";

    public static void Register(AssetDatabase assets)
    {
        var sheets = Units * Sides.Length;
        var atlas = new Lazy<Texture>(() => new Texture(SheetsPerRow * SheetSize, (sheets + SheetsPerRow - 1) / SheetsPerRow * SheetSize, "units"));
        var sheet = 0;
        for (var mob = MobName.Mob1; mob <= MobName.Mob8; mob++)
            sheet = RegisterUnit(assets, atlas, sheet, mob.ToString(), UnitLook.ForMob(mob));
        for (var champion = ChampionName.Champion1; champion <= ChampionName.Champion4; champion++)
            sheet = RegisterUnit(assets, atlas, sheet, champion.ToString(), UnitLook.ForChampion(champion));
    }

    static int RegisterUnit(AssetDatabase assets, Lazy<Texture> atlas, int sheet, string unit, UnitLook look)
    {
        foreach (var side in Sides)
        {
            var origin = new PixelRect(sheet % SheetsPerRow * SheetSize, sheet / SheetsPerRow * SheetSize, SheetSize, SheetSize);
            var frames = new Lazy<Sprite[][]>(() => PaintSheet(atlas.Value, origin, unit, side, look));
            sheet++;
            for (var row = 0; row < Animations.Length; row++)
            {
                var name = Animations[row];
                var animation = new SpriteAnimation
                {
                    Name = name.ToString(),
                    FPS = name switch { AnimationName.Strike => 10, AnimationName.Death => 8, AnimationName.Move => 8, _ => 4 },
                    SpriteAnimationType = name == AnimationName.Death ? SpriteAnimationType.PlayOnce : SpriteAnimationType.Looping,
                    // The strike lands on the frame that shows the impact.
                    SpecialKeyFrameEventIndex = name == AnimationName.Strike ? 2 : 0,
                };
                var index = row;
                animation.SetFramesSource(() => Frames(frames.Value[index]));
                assets.Add(PathOf(unit, side, name), animation);
            }
        }
        return sheet;
    }

    static List<SpriteAnimationFrame> Frames(Sprite[] sprites)
    {
        var frames = new List<SpriteAnimationFrame>(sprites.Length);
        foreach (var sprite in sprites) frames.Add(new SpriteAnimationFrame { Sprite = sprite });
        return frames;
    }

    /// <summary>
    /// The frame's sprite cut down to what it paints, anchored where the full square's bottom centre
    /// was: the empty margins would cost a software rasteriser as much as the figure.
    /// </summary>
    static Sprite Trimmed(Texture atlas, PixelRect frame, string name)
    {
        var (minX, minY, maxX, maxY) = (frame.X + frame.Width, frame.Y + frame.Height, frame.X - 1, frame.Y - 1);
        var pixels = atlas.Pixels;
        for (var y = frame.Y; y < frame.Y + frame.Height; y++)
            for (var x = frame.X; x < frame.X + frame.Width; x++)
            {
                if (pixels[(y * atlas.Width + x) * 4 + 3] == 0) continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        if (maxX < minX) return new Sprite(atlas, frame, new Vector2(0.5f, 0f), FrameSize, name: name);
        // One clear texel kept around the figure, so filtering at the edge never reads the next frame.
        minX = Math.Max(frame.X, minX - 1);
        minY = Math.Max(frame.Y, minY - 1);
        maxX = Math.Min(frame.X + frame.Width - 1, maxX + 1);
        maxY = Math.Min(frame.Y + frame.Height - 1, maxY + 1);
        var rect = new PixelRect(minX, minY, maxX - minX + 1, maxY - minY + 1);
        var anchorX = frame.X + frame.Width / 2f;
        var anchorY = frame.Y + frame.Height;
        var pivot = new Vector2((anchorX - rect.X) / rect.Width, -(anchorY - (rect.Y + rect.Height)) / (float)rect.Height);
        return new Sprite(atlas, rect, pivot, FrameSize, name: name);
    }

    static Sprite[][] PaintSheet(Texture atlas, PixelRect origin, string unit, BotFraction side, UnitLook look)
    {
        var scratch = new Texture(FrameSize, FrameSize, "unit frame");
        var rows = new Sprite[Animations.Length][];
        for (var row = 0; row < Animations.Length; row++)
        {
            rows[row] = new Sprite[FramesPerAnimation];
            for (var frame = 0; frame < FramesPerAnimation; frame++)
            {
                Array.Clear(scratch.Pixels);
                look.Paint(new TexturePainter(scratch), FrameSize, side, Animations[row], frame);
                var rect = new PixelRect(origin.X + frame * FrameSize, origin.Y + row * FrameSize, FrameSize, FrameSize);
                UnitFrameFinish.Compose(scratch, atlas, rect);
                rows[row][frame] = Trimmed(atlas, rect, $"{unit}-{side}-{Animations[row]}-{frame}");
            }
        }
        atlas.Apply();
        return rows;
    }
}
