using Trovane.Components;

namespace Trovane.Model;

/// <summary>Which flip-book each animation name plays, per side of the battle.</summary>
public class SpriteAnimations
{
    public SpriteAnimation[] Animations = [];

    public class SpriteAnimation
    {
        public AnimationName AnimationName;
        public AnimationAssets[] Assets = [];

        /// <summary>The flip-book of the first entry for the side; null when the table has none.</summary>
        public global::SpriteAnimation? GetAnimationAsset(BotFraction fraction)
        {
            foreach (var entry in Assets)
                if (entry.BotFraction == fraction) return entry.AnimationAsset;
            return null;
        }

        public class AnimationAssets
        {
            public BotFraction BotFraction;
            public global::SpriteAnimation? AnimationAsset;
        }
    }
}
