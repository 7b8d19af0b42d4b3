using Trovane.Engine.Assets;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;

namespace Trovane.Core;

/// <summary>Marks the start-up objects; its hook creates them after the first scene unless that scene has them.</summary>
public sealed class Bootstrapper : AComponent
{
    public const string TEMPLATE_NAME = "Backend";

    public static void Execute()
    {
        if (Runtime.Current.Scenes.FindFirst<Bootstrapper>(includeInactive: true) != null) return;
        var template = Resources.LoadTemplate(TEMPLATE_NAME);
        if (template == null)
        {
            Log.Error($"Template {TEMPLATE_NAME} not found.");
            return;
        }
        template.Instantiate();
    }
}
