/*
 * Measures the running game for the soak: Read gathers figures from the host, the subscription
 * tracker and the data folder into one record, and ToString lays it out as a row under Header.
 */
using R3;
using Trovane.Engine.Hosting;
using Trovane.Engine.Pooling;
using Trovane.Engine.Tweens;

namespace Trovane.Bench.Soak;

/// <summary>What the soak reads off the running game once a game minute.</summary>
public sealed record SoakSample(int Minute, string Scene, long ManagedKb, int SceneObjects, int Tweens, int Subscriptions, int PooledClones, long StoredBytes)
{
    public const string Header = "minute  scene            managed KB  objects  tweens  subscriptions  pooled  stored bytes";

    /// <summary>
    /// The widths match the columns of Header, so change both together.
    /// </summary>
    public override string ToString() =>
        $"{Minute,6}  {Scene,-15}  {ManagedKb,10}  {SceneObjects,7}  {Tweens,6}  {Subscriptions,13}  {PooledClones,6}  {StoredBytes,12}";

    /// <summary>
    /// Counts the object itself plus its whole subtree: a root with two children, one of which has
    /// a child, gives 4.
    /// </summary>
    static int CountObjects(Engine.Objects.SceneObject root) =>
        1 + Enumerable.Range(0, root.Transform.ChildCount).Sum(i => CountObjects(root.Transform.GetChild(i).SceneObject));

    public static SoakSample Read(HeadlessHost host, int minute)
    {
        var scenes = host.Runtime.Scenes;
        var subscriptions = 0;
        ObservableTracker.ForEachActiveTask(_ => subscriptions++);
        // The full collection forced below keeps unreachable objects out of the memory figure, so
        // growth there means objects still held.
        return new SoakSample(
            minute,
            scenes.ActiveSceneName,
            GC.GetTotalMemory(forceFullCollection: true) / 1024,
            scenes.Loaded.SelectMany(scene => scene.Roots).Sum(CountObjects),
            host.Runtime.RequireModule<TweenModule>().ActiveCount,
            subscriptions,
            scenes.FindAll<IPoolable>(includeInactive: true).Count,
            new DirectoryInfo(host.Environment.DataFolder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length));
    }
}
