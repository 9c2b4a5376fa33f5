using System.Runtime.CompilerServices;

namespace Leapling.Game;

/// <summary>Joins the enemies to the game: their templates in the registry, their layers in every level scene.</summary>
static class EnemySetup
{
    [ModuleInitializer]
    internal static void Join()
    {
        GameApp.TemplateRegistrations.Add(EnemyTemplates.Register);
        GameApp.GameSceneExtras.Add(static w => EnemyLayers.Configure(w.Physics));
    }
}
