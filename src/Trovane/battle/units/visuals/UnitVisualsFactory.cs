using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>
/// The units' flip-books, painted in code (no image files ship with the game) and registered as
/// assets under "Visuals/{unit}/{side}/{animation}", where the card tables refer to them. One
/// sheet per unit and side holds all its frames; it is painted the first time any of its
/// flip-books is played, so start-up pays only for the units actually shown.
/// </summary>
public static class UnitVisualsFactory
{
    public const string Root = "Visuals";
    public const int FrameSize = 64;
    public const int FramesPerAnimation = 4;

    static readonly AnimationName[] Animations = [AnimationName.Idle, AnimationName.Move, AnimationName.Strike, AnimationName.Death];
    static readonly BotFraction[] Sides = [BotFraction.Ally, BotFraction.Enemy1, BotFraction.Enemy2];

    public static string PathOf(string unit, BotFraction side, AnimationName animation) => $"{Root}/{unit}/{side}/{animation}";

    public static void Register(AssetDatabase assets)
    {
        for (var mob = MobName.Mob1; mob <= MobName.Mob8; mob++)
            RegisterUnit(assets, mob.ToString(), UnitLook.ForMob((int)mob));
        for (var champion = ChampionName.Champion1; champion <= ChampionName.Champion4; champion++)
            RegisterUnit(assets, champion.ToString(), UnitLook.ForChampion((int)champion));
    }

    static void RegisterUnit(AssetDatabase assets, string unit, UnitLook look)
    {
        foreach (var side in Sides)
        {
            var sheet = new Lazy<Sprite[][]>(() => PaintSheet(unit, side, look));
            for (var row = 0; row < Animations.Length; row++)
            {
                var name = Animations[row];
                var animation = new SpriteAnimation
                {
                    Name = name.ToString(),
                    FPS = name == AnimationName.Strike ? 10 : 8,
                    SpriteAnimationType = name == AnimationName.Death ? SpriteAnimationType.PlayOnce : SpriteAnimationType.Looping,
                    SpecialKeyFrameEventIndex = name == AnimationName.Strike ? 2 : 0,
                };
                var index = row;
                animation.SetFramesSource(() => Frames(sheet.Value[index]));
                assets.Add(PathOf(unit, side, name), animation);
            }
        }
    }

    static List<SpriteAnimationFrame> Frames(Sprite[] sprites)
    {
        var frames = new List<SpriteAnimationFrame>(sprites.Length);
        foreach (var sprite in sprites) frames.Add(new SpriteAnimationFrame { Sprite = sprite });
        return frames;
    }

    static Sprite[][] PaintSheet(string unit, BotFraction side, UnitLook look)
    {
        var sheet = new Texture(FrameSize * FramesPerAnimation, FrameSize * Animations.Length, $"{unit}-{side}");
        var painter = new TexturePainter(sheet);
        var rows = new Sprite[Animations.Length][];
        for (var row = 0; row < Animations.Length; row++)
        {
            rows[row] = new Sprite[FramesPerAnimation];
            for (var frame = 0; frame < FramesPerAnimation; frame++)
            {
                var x = frame * FrameSize;
                var y = row * FrameSize;
                look.Paint(painter, x, y, FrameSize, side, Animations[row], frame / (float)FramesPerAnimation);
                rows[row][frame] = new Sprite(sheet, new PixelRect(x, y, FrameSize, FrameSize), new Vector2(0.5f, 0f), FrameSize, name: $"{unit}-{side}-{Animations[row]}-{frame}");
            }
        }
        sheet.Apply();
        return rows;
    }
}
