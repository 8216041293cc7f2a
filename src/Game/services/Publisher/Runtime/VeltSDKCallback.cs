using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;
using Object = Twinsight.Engine.Object;

namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>The receiver of the native libraries' messages: the scene object "VeltCallback", made on first use and kept
/// across scenes; a library hands its text to <see cref="OnCallback"/>, which passes it to every subscriber.</summary>
public sealed class VeltSDKCallback : MonoBehaviour
{
    public const string ObjectName = "VeltCallback";
    public const string MethodName = nameof(OnCallback);

    private static VeltSDKCallback? instance;

    private event Action<string>? msgCallback;

    public static VeltSDKCallback Instance
    {
        get
        {
            if (Object.IsAlive(instance)) return instance!;
            var go = new GameObject(ObjectName);
            Object.DontDestroyOnLoad(go);
            instance = go.AddComponent<VeltSDKCallback>();
            GameStatics.Track(static () => instance = null);
            return instance;
        }
    }

    public static void AddCallback(Action<string> callback) => Instance.msgCallback += callback;

    public static void RemoveCallback(Action<string> callback) => Instance.msgCallback -= callback;

    /// <summary>One message of a library.</summary>
    public void OnCallback(string message) => msgCallback?.Invoke(message);
}
