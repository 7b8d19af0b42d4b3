namespace Trovane.Utility;

/// <summary>Fluent set-up of an object in an expression.</summary>
public static class Builders
{
    public static T With<T>(this T self, Action<T> action)
    {
        action(self);
        return self;
    }

    /// <summary>Runs the action when the condition holds; the condition is evaluated in any case.</summary>
    public static T With<T>(this T self, Action<T>? action, Func<bool> condition)
    {
        var holds = condition();
        if (action != null && holds) action(self);
        return self;
    }

    public static T With<T>(this T self, Action<T>? action, bool condition)
    {
        if (action != null && condition) action(self);
        return self;
    }
}
