/*
 * Walks a level description and collects one sentence per broken rule, so a single run reports
 * them together instead of stopping at the first. Check turns a non-empty list into an exception,
 * while Problems hands the list back. Rules for the level as a whole come first, then those for
 * each stage with its objectives, gates and obstacles. LevelSceneBuilder.Build calls Check before
 * it creates an object and leans on the result: it takes a stage's last movement point and reads
 * the finish, sideways area and portal exit without testing them again.
 */
using Trovane.Presenters;

namespace Trovane.Battle.Levels;

/// <summary>
/// What a level's description must hold before a scene is built from it. Every problem is named with
/// the level and the object, so a designer can find it without running the level.
/// </summary>
public static class LevelLayoutCheck
{
    /// <summary>Throws <see cref="InvalidDataException"/> listing every problem of the layout.</summary>
    public static void Check(LevelLayout layout)
    {
        var problems = Problems(layout);
        if (problems.Count > 0) throw new InvalidDataException(string.Join(Environment.NewLine, problems));
    }

    public static List<string> Problems(LevelLayout layout)
    {
        var level = string.IsNullOrWhiteSpace(layout.Name) ? "(unnamed)" : layout.Name;
        var problems = new List<string>();
        // Captures the level name and the list, so messages share one prefix; Unique receives it
        // as a delegate for the same reason.
        void Problem(string what, string issue) => problems.Add($"Level \"{level}\": {what} {issue}");

        if (string.IsNullOrWhiteSpace(layout.Name)) Problem("the level", "has no name");
        foreach (var type in new[] { AnchorType.Start, AnchorType.End })
            if (!Array.Exists(layout.CameraAnchors, a => a.Type == type)) Problem("the camera", $"has no anchor of type {type}");
        if (layout.Stages.Length == 0) Problem("the level", "has no regular stage");
        // The null test comes first so that the health test in the else branch has a finish to
        // read.
        if (layout.Finish == null) Problem("the level", "has no finish stage");
        else if (layout.Finish.Health <= 0) Problem("the finish building", "needs a health above 0");

        foreach (var colour in new[] { layout.Ground.Color, layout.Ground.LaneColor })
            if (!IsColour(colour)) Problem("the ground", $"has \"{colour}\", which is not a #RRGGBB colour");
        if (layout.Ground.LaneWidth <= 0f) Problem("the ground", "needs a lane width above 0");
        // The pattern matches only a cannon that exists and has no points, so a level without an
        // enemy cannon passes.
        if (layout.EnemyCannon is { MovementPoints.Length: 0 }) Problem("the enemy cannon", "has no movement points: it needs a place to fire from");
        // Needs both a cannon and a finish; a missing finish has already been reported above.
        if (layout is { EnemyCannon: { } cannon, Finish: { } finish } && Array.Exists(cannon.MovementPoints, p => Behind(p, finish)))
            Problem("the enemy cannon", "stands in or behind the finish building: its units would be fired into the walls");

        Unique(layout.Stages, s => s.Name, "stage", "the level", Problem);
        foreach (var stage in layout.Stages)
        {
            var name = $"stage \"{stage.Name}\"";
            if (stage.MovementPoints.Length == 0) Problem(name, "has no movement points: the cannon needs a firing position");
            // The pattern sets area only when there is one, which is why the threshold and trigger
            // tests sit in the else branch.
            if (stage.SidewaysArea is not { } area) Problem(name, "has no sideways area");
            else
            {
                if (area.ThresholdX < 0f) Problem(name, "has a sideways threshold below 0");
                if (area.LoseTrigger.Fractions.Length == 0 || area.LoseTrigger.Layers.Length == 0)
                    Problem($"the lose trigger of {name}", "lists no fraction or no layer: no enemy would ever lose the level");
                if (area.LoseTrigger.Size.X <= 0f || area.LoseTrigger.Size.Y <= 0f || area.LoseTrigger.Size.Z <= 0f)
                    Problem($"the lose trigger of {name}", "has an empty size");
            }
            // A stage completes from its objectives' reports, counted in
            // LevelStagePresenter.CountCompleted, so with none nothing would raise it.
            if (stage.Objectives.Length == 0) Problem(name, "has no objectives: it would never complete");
            Unique(stage.Objectives, o => o.Name, "objective", name, Problem);
            Unique(stage.Gates, g => g.Name, "gate", name, Problem);
            Unique(stage.Obstacles, o => o.Name, "obstacle", name, Problem);
            foreach (var objective in stage.Objectives)
            {
                var what = $"objective \"{objective.Name}\" of {name}";
                if (objective.Health <= 0) Problem(what, "needs a health above 0");
                // Held mobs leave when a building breaks. A barrack breaks whatever CompleteOn
                // says, but other kinds get a breakable building only with CompleteOn.Break, so 5
                // held mobs with CompleteOn.HealthZero are reported.
                if (objective.HeldMobs > 0 && objective.Kind != ObjectiveKind.Barrack && objective.CompleteOn != CompleteOn.Break)
                    Problem(what, "holds mobs but never breaks to let them out");
            }
            foreach (var gate in stage.Gates)
            {
                var what = $"gate \"{gate.Name}\" of {name}";
                if (gate.Width <= 0f) Problem(what, "needs a width above 0");
                if (gate.Fractions.Length == 0) Problem(what, "lets no fraction through");
                // Death gates are exempt because the builder passes them no factor.
                if (gate.Kind != GateKind.Death && gate.Factor < 1) Problem(what, "needs a factor of at least 1");
                // The comparison is strict: 2 upgrading to 2 is reported, 2 upgrading to 3 passes.
                if (gate.Kind == GateKind.Upgradable && gate.UpgradedFactor <= gate.Factor) Problem(what, "must upgrade to a larger factor");
            }
            foreach (var obstacle in stage.Obstacles)
            {
                var what = $"obstacle \"{obstacle.Name}\" of {name}";
                if (obstacle.Size <= 0f) Problem(what, "needs a size above 0");
                if (obstacle.Kind == ObstacleKind.Portal && obstacle.Exit == null) Problem(what, "is a portal without an exit");
                if (obstacle.Kind == ObstacleKind.DamageZone && (obstacle.Damage <= 0f || obstacle.Interval <= 0f))
                    Problem(what, "needs a damage and an interval above 0");
                if (obstacle.Kind == ObstacleKind.Bridge && obstacle.Health <= 0f) Problem(what, "needs a health above 0");
            }
        }
        return problems;
    }

    /// <summary>Within the building's width and not clear of its front (the side facing the player, towards -z).</summary>
    static bool Behind(System.Numerics.Vector3 point, FinishLayout finish) =>
        MathF.Abs(point.X - finish.Position.X) < finish.Size.X * 0.5f + ClearOfFinish
        && point.Z > finish.Position.Z - finish.Size.Z * 0.5f - ClearOfFinish;

    /// <summary>
    /// Margin around the finish building, at its sides and in front. For a finish at x 0, z 40 that
    /// is 6 wide and 4 deep, a point is refused when its x lies between -3.5 and 3.5 and its z is
    /// above 37.5, however far behind.
    /// </summary>
    const float ClearOfFinish = 0.5f;

    /// <summary>
    /// The length is tested apart from the parse because a shorter number such as "FFF" would parse
    /// too; "#1A2B3C" passes and "#FFF" does not.
    /// </summary>
    static bool IsColour(string text) =>
        text is ['#', .. var hex] && hex.Length == 6 && uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out _);

    /// <summary>
    /// Names are compared with case, and only within the array given, so two stages may each have a
    /// gate of the same name. Three equal names give two problems, one for each repeat.
    /// </summary>
    static void Unique<T>(T[] items, Func<T, string> nameOf, string kind, string within, Action<string, string> problem)
    {
        var seen = new HashSet<string>();
        foreach (var item in items)
        {
            var name = nameOf(item);
            if (string.IsNullOrWhiteSpace(name)) problem($"a {kind} of {within}", "has no name");
            else if (!seen.Add(name)) problem($"{kind} \"{name}\" of {within}", "is named twice");
        }
    }
}
