using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Trovane.Testing;

/// <summary>Finds and reads user-interface elements of the loaded scenes, as a test (or a debug tool) sees them.</summary>
public static class UiQuery
{
    /// <summary>The first active component of this type on an object with this name, or null.</summary>
    public static T? Find<T>(string name) where T : class
    {
        foreach (var c in Runtime.Current.Scenes.FindAll<T>())
            if (c is Component { IsAlive: true } component && component.SceneObject.Name == name) return c;
        return null;
    }

    /// <summary>Like <see cref="Find{T}"/>, failing with the name and type when there is none.</summary>
    public static T Get<T>(string name) where T : class =>
        Find<T>(name) ?? throw new InvalidOperationException($"No active {typeof(T).Name} named '{name}' in the loaded scenes.");

    public static List<T> FindAll<T>() where T : class => Runtime.Current.Scenes.FindAll<T>();

    /// <summary>The text shown by the object with this name (its own or its first child's label).</summary>
    public static string TextOf(string name)
    {
        var obj = Runtime.Current.Scenes.FindObject(name) ?? throw new InvalidOperationException($"No active object named '{name}' in the loaded scenes.");
        return obj.GetComponentInChildren<Text>()?.Value ?? throw new InvalidOperationException($"'{name}' shows no text.");
    }

    public static Vector2 ScreenCenter(Component element) => RectOf(element).ScreenCenter;

    /// <summary>True when a pointer at the window pixel would reach the element: the topmost target there is it or lies inside it.</summary>
    public static bool Hits(Component element, Vector2 screenPoint)
    {
        var hit = EventSystem.Current.Raycast(screenPoint);
        return hit != null && hit.Transform.IsChildOf(element.Transform);
    }

    /// <summary>True when a tap on the element's centre would reach it.</summary>
    public static bool IsReachable(Component element) => element.SceneObject.ActiveInHierarchy && Hits(element, ScreenCenter(element));

    static RectTransform RectOf(Component element) =>
        element.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{element.Name}' is not a user-interface element.");
}
