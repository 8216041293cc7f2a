using System.Reflection;
using Twinsight.Game.Data.Player;

namespace Twinsight.Game.Data.Remote;

/// <summary>The registry of typed remote-configuration records, one per type.</summary>
public static class GameConfig
{
    public static readonly Dictionary<Type, object> AllConfigDic = new();

    /// <summary>Creates and initialises every marked record of the game's module, before the default table is asked for.</summary>
    public static void InitGameConfig()
    {
        DataStatics.EnsureBound();
        foreach (var type in typeof(GameConfig).Assembly.GetExportedTypes())
        {
            if (type.IsAbstract || type.GetCustomAttribute<RemoteConfigAttribute>(inherit: true) is null) continue;
            if (Activator.CreateInstance(type) is IRemoteConfig config)
            {
                config.Init();
                AllConfigDic[type] = config;
            }
        }
    }

    public static void RegisterConfig<T>(T config) where T : class
    {
        DataStatics.EnsureBound();
        AllConfigDic[typeof(T)] = config;
    }

    public static T? GetConfig<T>() where T : class => AllConfigDic.TryGetValue(typeof(T), out var c) ? (T)c : null;

    internal static void Reset() => AllConfigDic.Clear();
}
