using Twinsight.Engine;

namespace Twinsight.Game.Framework.ResourceLoading;

/// <summary>Registers every code-built template of the game with the host's template registry.</summary>
public static class LayoutRegistry
{
    /// <summary>Every layout type of the game, in name order.</summary>
    public static IReadOnlyList<Type> LayoutTypes { get; } = typeof(LayoutRegistry).Assembly.GetTypes()
        .Where(t => t is { IsAbstract: false, IsInterface: false } && typeof(IUILayout).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToList();

    public static IReadOnlyList<IUILayout> All() => LayoutTypes.Select(t => (IUILayout)Activator.CreateInstance(t)!).ToList();

    public static void RegisterAll(EngineHost host)
    {
        foreach (var layout in All())
        {
            var builder = layout;
            host.Templates.Register(builder.Path, parent => builder.Build(parent));
        }
    }
}
