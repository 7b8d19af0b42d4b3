/*
 * Draws unit characters from simple shapes, with no image files behind them. ForMob or ForChampion
 * gives the proportions, prop and hat of a kind; Paint then takes the stance of the frame from
 * PoseOf, works out the body's geometry and draws from back to front. The order of the drawing
 * calls is therefore what decides which part covers which. Y grows downward, and most lengths are
 * multiples of a scale taken from the frame size, so a look holds at any resolution.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>What a unit carries in its right hand; it is what tells the kinds apart at a glance.</summary>
internal enum UnitProp { Fists, Dagger, Club, Spear, Shield, Claws, Hammer, Sword, GreatShield, Staff, HealStaff, Bomb }

/// <summary>What a unit wears on its head, in its side's colour.</summary>
internal enum UnitHat { Cap, Band, Horns, Helmet, Hood, Ears, Plume, Crown }

/// <summary>
/// How one kind of unit is drawn: a chunky little character, body and hat in its side's colour, a
/// skin-coloured head with big eyes and a prop. Champions wear a crown. Frames are painted front on,
/// into a square whose bottom centre is the unit's feet.
/// </summary>
internal readonly record struct UnitLook(float Width, float Height, UnitProp Prop, UnitHat Hat, bool Champion)
{
    static readonly Color Skin = Color.FromHex("#FFD7B0");
    static readonly Color SkinShade = Color.FromHex("#E3A97C");
    static readonly Color Metal = Color.FromHex("#E4E9F2");
    static readonly Color MetalShade = Color.FromHex("#8C96AB");
    static readonly Color Wood = Color.FromHex("#A8703E");
    static readonly Color WoodShade = Color.FromHex("#6B4424");
    static readonly Color Gold = Color.FromHex("#FFC93C");
    static readonly Color GoldShade = Color.FromHex("#C98A00");
    static readonly Color Ink = Color.FromHex("#0D1020");
    static readonly Color Heal = Color.FromHex("#5BD65B");

    /// <summary>
    /// Width and Height are the body's shares of the square: Mob1 in a 64-pixel frame has a body 32
    /// wide and about 23 high. A name without its own arm gets the sword and plume.
    /// </summary>
    public static UnitLook ForMob(MobName mob) => mob switch
    {
        MobName.Mob1 => new(0.5f, 0.36f, UnitProp.Fists, UnitHat.Cap, false),
        MobName.Mob2 => new(0.42f, 0.34f, UnitProp.Dagger, UnitHat.Band, false),
        MobName.Mob3 => new(0.62f, 0.4f, UnitProp.Club, UnitHat.Horns, false),
        MobName.Mob4 => new(0.46f, 0.38f, UnitProp.Spear, UnitHat.Helmet, false),
        MobName.Mob5 => new(0.54f, 0.38f, UnitProp.Shield, UnitHat.Helmet, false),
        MobName.Mob6 => new(0.4f, 0.32f, UnitProp.Claws, UnitHat.Ears, false),
        MobName.Mob7 => new(0.6f, 0.4f, UnitProp.Hammer, UnitHat.Horns, false),
        _ => new(0.52f, 0.4f, UnitProp.Sword, UnitHat.Plume, false),
    };

    /// <summary>
    /// The last arm serves Champion4 and any value not listed. The final flag, not the hat, brings
    /// the larger head and the gold belt, so the hooded champions have them too.
    /// </summary>
    public static UnitLook ForChampion(ChampionName champion) => champion switch
    {
        ChampionName.Champion1 => new(0.58f, 0.42f, UnitProp.GreatShield, UnitHat.Crown, true),
        ChampionName.Champion2 => new(0.5f, 0.42f, UnitProp.Staff, UnitHat.Hood, true),
        ChampionName.Champion3 => new(0.5f, 0.42f, UnitProp.HealStaff, UnitHat.Hood, true),
        _ => new(0.6f, 0.38f, UnitProp.Bomb, UnitHat.Crown, true),
    };

    /// <summary>The side's body colour and its dark shade (look.md's palette; the second enemy leans orange).</summary>
    public static (Color Main, Color Dark) SideColors(BotFraction side) => side switch
    {
        BotFraction.Ally => (Color.FromHex("#3D8BFF"), Color.FromHex("#1F4FA8")),
        BotFraction.Enemy2 => (Color.FromHex("#FF7A3D"), Color.FromHex("#A8481F")),
        _ => (Color.FromHex("#FF4D4D"), Color.FromHex("#A82424")),
    };

    /// <summary>The stance of one frame.</summary>
    readonly record struct Pose(float Bob, float LeftStep, float RightStep, float PropAngle, float Squash, float Alpha, bool Impact, bool Dead, float Lean);

    /// <summary>
    /// Values follow Pose's order: bob, left step, right step, prop angle, squash, alpha, impact,
    /// dead, lean. Angles are in radians from straight up, positive to the right, so a strike winds
    /// up at -1.1 and lands at 1.35. Every animation other than Idle, Move and Strike falls into
    /// the last arm, the dying one. There and in Strike, frames past the third keep the final
    /// stance.
    /// </summary>
    static Pose PoseOf(AnimationName animation, int frame) => animation switch
    {
        AnimationName.Idle => new(frame is 1 or 2 ? 1f : 0f, 0f, 0f, -0.25f, frame is 1 or 2 ? 0.97f : 1f, 1f, false, false, 0f),
        AnimationName.Move => new(frame % 2 == 1 ? 2.5f : 0f, frame == 0 ? 3f : 0f, frame == 2 ? 3f : 0f, -0.1f, 1f, 1f, false, false, frame == 0 ? -1f : frame == 2 ? 1f : 0f),
        AnimationName.Strike => frame switch
        {
            0 => new(0f, 0f, 0f, -1.1f, 1.03f, 1f, false, false, -1.5f),
            1 => new(1f, 0f, 1f, 0.2f, 1f, 1f, false, false, 0.5f),
            2 => new(0f, 0f, 2f, 1.35f, 0.95f, 1f, true, false, 2f),
            _ => new(0f, 0f, 0f, 0.6f, 1f, 1f, false, false, 1f),
        },
        _ => frame switch
        {
            0 => new(2f, 0f, 0f, -0.6f, 1f, 1f, false, true, 0f),
            1 => new(0f, 0f, 0f, 0.8f, 0.8f, 1f, false, true, 2f),
            2 => new(0f, 0f, 0f, 1.4f, 0.55f, 0.85f, false, true, 3f),
            _ => new(0f, 0f, 0f, 1.6f, 0.32f, 0.55f, false, true, 3f),
        },
    };

    /// <summary>Paints frame <paramref name="frame"/> of <paramref name="animation"/> into a square painter of <paramref name="size"/> pixels.</summary>
    public void Paint(TexturePainter painter, int size, BotFraction side, AnimationName animation, int frame)
    {
        var pose = PoseOf(animation, frame);
        // Drawn a little under the square's scale, left of centre, so props and the impact stay inside it.
        var s = size / 72f;
        var (main, dark) = SideColors(side);
        var a = pose.Alpha;
        // Multiplies the colour's own alpha by the stance's, so a translucent colour stays in
        // proportion while the unit fades: 0.7 at a stance alpha of 0.85 becomes 0.595.
        Color A(Color c) => c.WithAlpha(c.A * a);

        // Keeps the feet near the centre of the shadow that UnitFrameFinish lays down: in a
        // 64-pixel frame this is 58.5, and the shadow sits at 58.
        var ground = size - 5.5f * size / 64f;
        var bodyW = Width * size;
        // Only the height is squashed, and the bottom edge doesn't depend on it, so a dying unit
        // sinks toward its feet.
        var bodyH = Height * size * pose.Squash;
        var cx = size / 2f - 3f * s + pose.Lean * s;
        // The bob lifts the body and all that hangs on it, while the feet are placed from the
        // ground and stay down.
        var bodyBottom = ground - 4f * s - pose.Bob * s;
        var bodyTop = bodyBottom - bodyH;
        // The square root makes the head shrink less than the body: at a squash of 0.32 the body
        // keeps 32% of its height and the head about 57% of its radius.
        var headR = (Champion ? 12.5f : 11.5f) * s * MathF.Sqrt(pose.Squash);
        // The head's centre is less than one radius above the body, so the two overlap and no gap
        // shows. For an upright Mob1 in a 72-pixel frame, the body top is at about 35.9 and the
        // head centre at 29.6.
        var headY = bodyTop - headR * 0.55f;

        // Feet, then the body with a belt, then the arms, the head and the hat over it.
        var footW = bodyW * 0.3f;
        // The floor of 0.6 keeps the feet visible in the flattest stances.
        var footH = 6f * s * MathF.Max(0.6f, pose.Squash);
        // A step raises the foot by being subtracted. The feet span 0.08 to 0.38 of the body width
        // on either side of the centre.
        painter.FillRoundedRect(cx - bodyW * 0.38f, ground - footH - pose.LeftStep * s, footW, footH, 2.5f * s, A(dark));
        painter.FillRoundedRect(cx + bodyW * 0.08f, ground - footH - pose.RightStep * s, footW, footH, 2.5f * s, A(dark));
        // The type name is qualified because plain Paint means this struct's own method here.
        painter.FillRoundedRect(cx - bodyW / 2f, bodyTop, bodyW, bodyH, bodyW * 0.32f, Engine.Rendering.Paint.Vertical(A(main), A(dark)));
        // At least 2 pixels high, so the belt survives on a flattened body.
        painter.FillRoundedRect(cx - bodyW * 0.42f, bodyTop + bodyH * 0.58f, bodyW * 0.84f, MathF.Max(2f, bodyH * 0.14f), 1.5f * s, A(Champion ? Gold : WoodShade));
        if (Champion) painter.FillCircle(cx, bodyTop + bodyH * 0.65f, 2.6f * s, A(GoldShade));

        var leftHand = new Vector2(cx - bodyW * 0.55f, bodyTop + bodyH * 0.5f);
        // The hand follows the swing: at 1.35 it rises to about 0.35 of the body height below the
        // top, and at -1.1 it drops to about 0.63.
        var rightHand = new Vector2(cx + bodyW * 0.55f, bodyTop + bodyH * (0.5f - 0.15f * MathF.Sin(pose.PropAngle)));
        // PaintProp is called on both sides of the head and right hand, and draws in just one of
        // the two calls, depending on the prop.
        PaintProp(painter, s, rightHand, pose, A, main, dark, behind: true);
        painter.FillCircle(leftHand.X, leftHand.Y, 4f * s, A(Skin));

        painter.FillCircle(cx, headY, headR, Engine.Rendering.Paint.Vertical(A(Skin), A(SkinShade)));
        PaintFace(painter, s, cx, headY, headR, pose, A);
        PaintHat(painter, s, cx, headY, headR, A, main, dark);

        // Drawn over a prop from the first call, so the hand seems to grip it; a shield or bomb
        // from the next call covers the hand instead.
        painter.FillCircle(rightHand.X, rightHand.Y, 4f * s, A(Skin));
        PaintProp(painter, s, rightHand, pose, A, main, dark, behind: false);

        if (pose.Impact)
        {
            var tip = rightHand + Direction(pose.PropAngle) * 16f * s;
            // The larger star has a radius of 8 units, so this keeps it a unit clear of the right
            // edge. Champion4 in a 72-pixel frame would put it at about 74, and it is pulled back
            // to 63.
            tip.X = MathF.Min(tip.X, size - 9f * s);
            painter.FillStar(tip.X, tip.Y, 6, 8f * s, 3.5f * s, Color.White);
            // The smaller gold star leaves a white rim of the first one showing.
            painter.FillStar(tip.X, tip.Y, 6, 5f * s, 2f * s, Gold);
        }
    }

    /// <summary>
    /// A unit vector for an angle measured clockwise from up: 0 gives (0, -1) and a quarter turn
    /// gives (1, 0). The minus sign is there because y grows downward.
    /// </summary>
    static Vector2 Direction(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));

    static void PaintFace(TexturePainter painter, float s, float cx, float headY, float headR, Pose pose, Func<Color, Color> A)
    {
        var eyeY = headY + headR * 0.15f;
        var eyeDx = headR * 0.4f;
        // A dying unit gets crossed-out eyes and no mouth.
        if (pose.Dead)
        {
            foreach (var x in new[] { cx - eyeDx, cx + eyeDx })
            {
                var r = 2.6f * s;
                painter.Line(new Vector2(x - r, eyeY - r), new Vector2(x + r, eyeY + r), 1.6f * s, A(Ink));
                painter.Line(new Vector2(x - r, eyeY + r), new Vector2(x + r, eyeY - r), 1.6f * s, A(Ink));
            }
            return;
        }
        foreach (var x in new[] { cx - eyeDx, cx + eyeDx })
        {
            painter.FillEllipse(x, eyeY, 3.4f * s, 3.9f * s, A(Color.White));
            // The pupils sit a little right of and below the centre of the whites, so the gaze
            // goes toward the prop's side.
            painter.FillCircle(x + 0.6f * s, eyeY + 0.6f * s, 2f * s, A(Ink));
        }
        // A frown when striking, a small smile otherwise.
        var mouthY = headY + headR * 0.62f;
        // A positive bend puts the middle of the mouth lower, which reads as a smile. The angle
        // test catches the wind-up at -1.1; the other strike frames, at 0.2 and 0.6, smile again.
        var bend = pose.Impact || pose.PropAngle < -1f ? -1.2f : 1.2f;
        painter.Line(new Vector2(cx - 2.5f * s, mouthY), new Vector2(cx, mouthY + bend * s), 1.3f * s, A(Ink));
        painter.Line(new Vector2(cx, mouthY + bend * s), new Vector2(cx + 2.5f * s, mouthY), 1.3f * s, A(Ink));
    }

    /// <summary>
    /// Offsets are measured from the top of the head in head radii, so a hat shrinks along with the
    /// head; negative ones rise above it. It must be drawn after the face, because it overlaps the
    /// forehead.
    /// </summary>
    void PaintHat(TexturePainter painter, float s, float cx, float headY, float headR, Func<Color, Color> A, Color main, Color dark)
    {
        var top = headY - headR;
        switch (Hat)
        {
            case UnitHat.Cap:
                painter.FillEllipse(cx, top + headR * 0.45f, headR * 0.95f, headR * 0.55f, A(dark));
                // The peak runs from 0.2 radii left of the centre to one radius right of it, so it
                // points toward the prop's side.
                painter.FillRoundedRect(cx - headR * 0.2f, top + headR * 0.55f, headR * 1.2f, 3f * s, 1.5f * s, A(dark));
                break;
            case UnitHat.Band:
                painter.FillRoundedRect(cx - headR, top + headR * 0.45f, headR * 2f, 4f * s, 2f * s, A(main));
                painter.Line(new Vector2(cx + headR * 0.8f, top + headR * 0.6f), new Vector2(cx + headR * 1.5f, top + headR * 0.2f), 2.5f * s, A(main));
                break;
            case UnitHat.Horns:
                painter.FillEllipse(cx, top + headR * 0.4f, headR * 0.95f, headR * 0.5f, A(dark));
                painter.FillPolygon([new Vector2(cx - headR * 0.9f, top + headR * 0.35f), new Vector2(cx - headR * 0.4f, top + headR * 0.2f), new Vector2(cx - headR * 1.1f, top - headR * 0.5f)], A(Metal));
                painter.FillPolygon([new Vector2(cx + headR * 0.9f, top + headR * 0.35f), new Vector2(cx + headR * 0.4f, top + headR * 0.2f), new Vector2(cx + headR * 1.1f, top - headR * 0.5f)], A(Metal));
                break;
            case UnitHat.Helmet:
                painter.FillEllipse(cx, top + headR * 0.4f, headR * 1.05f, headR * 0.55f, Engine.Rendering.Paint.Vertical(A(Metal), A(MetalShade)));
                painter.FillRoundedRect(cx - headR * 1.05f, top + headR * 0.55f, headR * 2.1f, 3f * s, 1.5f * s, A(main));
                break;
            case UnitHat.Hood:
                // The tip is set right of the centre to make the hood lean, and the ellipse after
                // it rounds off the part on the head.
                painter.FillPolygon([new Vector2(cx - headR * 1.1f, top + headR * 0.8f), new Vector2(cx + headR * 1.1f, top + headR * 0.8f), new Vector2(cx + headR * 0.2f, top - headR * 0.7f)], A(main));
                painter.FillEllipse(cx, top + headR * 0.5f, headR * 1.05f, headR * 0.55f, A(main));
                break;
            case UnitHat.Ears:
                // The ears come first so that the cap covers their roots.
                painter.FillEllipse(cx - headR * 0.7f, top + headR * 0.05f, headR * 0.3f, headR * 0.6f, A(dark));
                painter.FillEllipse(cx + headR * 0.7f, top + headR * 0.05f, headR * 0.3f, headR * 0.6f, A(dark));
                painter.FillEllipse(cx, top + headR * 0.45f, headR * 0.9f, headR * 0.45f, A(dark));
                break;
            case UnitHat.Plume:
                painter.FillEllipse(cx, top + headR * 0.4f, headR * 1.05f, headR * 0.55f, Engine.Rendering.Paint.Vertical(A(Metal), A(MetalShade)));
                // Painted after the helmet so its lower end overlaps the dome instead of vanishing
                // behind it.
                painter.FillEllipse(cx, top - headR * 0.15f, headR * 0.3f, headR * 0.55f, A(main));
                break;
            case UnitHat.Crown:
                // The outline runs from the lower left over three peaks to the lower right, with
                // the middle peak highest.
                painter.FillPolygon(
                [
                    new Vector2(cx - headR * 0.8f, top + headR * 0.45f), new Vector2(cx - headR * 0.85f, top - headR * 0.35f),
                    new Vector2(cx - headR * 0.35f, top + headR * 0.05f), new Vector2(cx, top - headR * 0.55f),
                    new Vector2(cx + headR * 0.35f, top + headR * 0.05f), new Vector2(cx + headR * 0.85f, top - headR * 0.35f),
                    new Vector2(cx + headR * 0.8f, top + headR * 0.45f),
                ], Engine.Rendering.Paint.Vertical(A(Gold), A(GoldShade)));
                painter.FillCircle(cx, top + headR * 0.1f, 1.8f * s, A(main));
                break;
        }
    }

    /// <summary>The prop in the right hand; shields and the bomb sit in front of the body, the rest behind the hand.</summary>
    void PaintProp(TexturePainter painter, float s, Vector2 hand, Pose pose, Func<Color, Color> A, Color main, Color dark, bool behind)
    {
        var dir = Direction(pose.PropAngle);
        var front = Prop is UnitProp.Shield or UnitProp.GreatShield or UnitProp.Bomb;
        // A sword is not a front prop, so it is drawn when behind is true and skipped when it is
        // false; a bomb goes the other way round.
        if (behind == front) return;
        switch (Prop)
        {
            case UnitProp.Fists:
                painter.FillCircle(hand.X + dir.X * 3f * s, hand.Y + dir.Y * 3f * s, 4.5f * s, A(dark));
                break;
            case UnitProp.Dagger:
                painter.Line(hand, hand + dir * 11f * s, 3f * s, A(Metal));
                break;
            case UnitProp.Club:
                painter.Line(hand, hand + dir * 14f * s, 4f * s, A(Wood));
                painter.FillCircle(hand.X + dir.X * 15f * s, hand.Y + dir.Y * 15f * s, 5f * s, A(WoodShade));
                break;
            case UnitProp.Spear:
                // The shaft also reaches 6 units behind the hand, so the spear looks held along
                // its length rather than at its end.
                painter.Line(hand - dir * 6f * s, hand + dir * 22f * s, 2.5f * s, A(Wood));
                var tip = hand + dir * 22f * s;
                // The direction turned by a quarter; it gives the spearhead its width at whatever
                // angle the spear is held.
                var side = new Vector2(-dir.Y, dir.X);
                painter.FillPolygon([tip + side * 3f * s, tip - side * 3f * s, tip + dir * 7f * s], A(Metal));
                break;
            case UnitProp.Claws:
                // Three claws fan out from the hand, each about 20 degrees from the next.
                for (var i = -1; i <= 1; i++)
                    painter.Line(hand, hand + Direction(pose.PropAngle + i * 0.35f) * 8f * s, 1.6f * s, A(Metal));
                break;
            case UnitProp.Hammer:
                painter.Line(hand, hand + dir * 15f * s, 3f * s, A(Wood));
                var head = hand + dir * 16f * s;
                var across = new Vector2(-dir.Y, dir.X);
                // The head is a short thick line across the handle, so it turns with the swing.
                painter.Line(head - across * 6f * s, head + across * 6f * s, 7f * s, Engine.Rendering.Paint.Vertical(A(Metal), A(MetalShade)));
                break;
            case UnitProp.Sword:
                painter.Line(hand, hand + dir * 18f * s, 3.5f * s, A(Metal));
                var guard = new Vector2(-dir.Y, dir.X);
                painter.Line(hand + dir * 2f * s - guard * 4f * s, hand + dir * 2f * s + guard * 4f * s, 2.5f * s, A(Gold));
                break;
            case UnitProp.Shield:
                // Shields ignore the prop angle and only move with the hand. Most of the width
                // lies to the left, so it covers part of the body.
                painter.FillRoundedRect(hand.X - 9f * s, hand.Y - 10f * s, 14f * s, 18f * s, 5f * s, Engine.Rendering.Paint.Vertical(A(Metal), A(MetalShade)));
                painter.FillRoundedRect(hand.X - 5.5f * s, hand.Y - 6f * s, 7f * s, 10f * s, 3f * s, A(main));
                break;
            case UnitProp.GreatShield:
                painter.FillRoundedRect(hand.X - 12f * s, hand.Y - 13f * s, 17f * s, 23f * s, 6f * s, Engine.Rendering.Paint.Vertical(A(Gold), A(GoldShade)));
                painter.FillStar(hand.X - 3.5f * s, hand.Y - 1.5f * s, 5, 6f * s, 2.6f * s, A(main));
                break;
            case UnitProp.Staff:
                painter.Line(hand + new Vector2(0, 10f * s), hand - new Vector2(0, 16f * s), 2.5f * s, A(Wood));
                // The shaft stays upright, and only the orb sways with the swing: the two minus
                // signs cancel, so at an angle of 1.35 it shifts about 2 units right.
                var orb = hand - new Vector2(-dir.X * 2f, 19f) * s;
                painter.FillCircle(orb.X, orb.Y, (pose.Impact ? 7f : 5f) * s, Engine.Rendering.Paint.Radial(A(Color.White), A(main)));
                break;
            case UnitProp.HealStaff:
                painter.Line(hand + new Vector2(0, 10f * s), hand - new Vector2(0, 14f * s), 2.5f * s, A(Wood));
                var cross = hand - new Vector2(0, 19f * s);
                // Half the length of each bar of the cross, so the whole sign grows on impact
                // while staying centred.
                var arm = (pose.Impact ? 6f : 4.5f) * s;
                painter.FillRoundedRect(cross.X - arm, cross.Y - arm * 0.38f, arm * 2f, arm * 0.76f, 1f * s, A(Heal));
                painter.FillRoundedRect(cross.X - arm * 0.38f, cross.Y - arm, arm * 0.76f, arm * 2f, 1f * s, A(Heal));
                break;
            case UnitProp.Bomb:
                var bomb = hand + new Vector2(-5f * s, 2f * s);
                var r = (pose.Impact ? 10f : 8f) * s;
                painter.FillCircle(bomb.X, bomb.Y, r, Engine.Rendering.Paint.Radial(A(Color.FromHex("#4A5068")), A(Ink)));
                painter.FillCircle(bomb.X - r * 0.35f, bomb.Y - r * 0.35f, r * 0.25f, A(Color.White.WithAlpha(0.7f)));
                // The fuse starts at the bomb's top edge, measured by its radius, so it stays
                // attached when the bomb swells on impact; the spark sits one unit above its end.
                painter.Line(bomb - new Vector2(0, r), bomb + new Vector2(3f * s, -r - 4f * s), 1.6f * s, A(Wood));
                painter.FillStar(bomb.X + 3f * s, bomb.Y - r - 5f * s, 5, 3f * s, 1.3f * s, Gold);
                break;
        }
    }
}
