using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Framework.Helpers.Json;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Data.Remote;

/// <summary>A remote-configuration record held as one JSON key: adds its defaults to the default table and is replaced after each fetch.</summary>
public abstract class RemoteJsonConfig<T> : IRemoteConfig where T : RemoteJsonConfig<T>
{
    private static readonly JsonSerializerOptions json = new() { IncludeFields = true };

    /// <summary>Builds the record's JSON mapping ahead of the defaults table the start writes it into; any thread.</summary>
    public static void WarmMapping() => JsonMappings.Warm(json, typeof(T));

    public virtual void Init()
    {
        SetDefaultValue();
        FirebaseUtility.OnFetchRemoteSuccess += OnFetchRemoteSuccess;
        FirebaseUtility.OnSetDefaultDic += OnSetDefaultToDic;
    }

    public abstract string RemoteKey();

    public abstract void SetDefaultValue();

    public virtual void OnFetchSuccess()
    {
    }

    private void OnSetDefaultToDic(Dictionary<string, object> table)
    {
        var text = JsonSerializer.Serialize((T)this, json);
        Debug.Log("RemoteConfig OnSetDefaultParams[key:" + RemoteKey() + ", value:" + text + "]");
        table[RemoteKey()] = text;
    }

    private void OnFetchRemoteSuccess()
    {
        try
        {
            var text = FirebaseUtility.GetRemoteStringValue(RemoteKey());
            if (string.IsNullOrEmpty(text)) return;
            var parsed = JsonSerializer.Deserialize<T>(text, json);
            Debug.Log("RemoteConfig OnFetchRemoteSuccess[key:" + RemoteKey() + ", value:" + text + "]");
            if (parsed is null) return;
            GameConfig.RegisterConfig(parsed);
            parsed.OnFetchSuccess();
        }
        catch (Exception e)
        {
            FirebaseUtility.LogException(e);
        }
    }
}
