using System.Numerics;

namespace OstrelRoulette;

public sealed partial class Arrow
{
    /// <summary>The arrow's set-up: a fan of <see cref="angle"/> degrees, or a straight row when the angle is 0.</summary>
    public sealed class Data
    {
        public int slotsCount;
        public float angle;
        public float angleOffset;
        public float duration;
        public float offsetYarrow;
        public Vector2 rectSize;
        public float marginBorders;

        /// <summary>A fan.</summary>
        public Data(int slotsCount, float angle, float angleOffset, float duration, float offsetYarrow)
        {
            this.slotsCount = slotsCount;
            this.angle = angle;
            this.angleOffset = angleOffset;
            this.duration = duration;
            this.offsetYarrow = offsetYarrow;
        }

        /// <summary>A straight row.</summary>
        public Data(int slotsCount, float duration, float offsetYarrow, Vector2 rectSize, float marginBorders)
        {
            this.slotsCount = slotsCount;
            this.duration = duration;
            this.offsetYarrow = offsetYarrow;
            this.rectSize = rectSize;
            this.marginBorders = marginBorders;
        }

        /// <summary>The swept angle; a half-turn fan stops two degrees short so its ends stay apart.</summary>
        public float angleWithOffset
        {
            get
            {
                if (angle == 180f && angleOffset == 0f) angleOffset = -2f;
                return angle + angleOffset;
            }
        }

        public bool isSimpleMode => angle == 0f;
    }
}
