using System.Globalization;
using System.Security.Cryptography;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>The player's publisher-backend ids and tokens: tokens and the login secret in the protected store, ids and
/// times in the settings store; each value is cached after its first read.</summary>
/// <remarks>Values an older build kept under a legacy key move to the current key on first read (tokens into the
/// protected store) and the legacy key is deleted.</remarks>
public static class ULKConfig
{
    public const int FIREBASE_TOKEN_VALID_TIME = 3600;
    public const string NotSet = "not_set";
    public const string NoSupportForAndroid = "no_support_for_android";

    private static readonly Dictionary<string, string> cache = new(StringComparer.Ordinal);
    private static ProtectedStore? store;

    public static string ULK_UID { get => Plain("ULK_UID"); set => SetPlain("ULK_UID", value); }
    public static string ULK_UID_INT { get => Plain("ULK_UID_INT"); set => SetPlain("ULK_UID_INT", value); }

    public static string ULK_UUID
    {
        get => Plain("ULK_UUID") is { Length: > 0 } v ? v : ULK_UID;
        set => SetPlain("ULK_UUID", value);
    }

    public static string ULK_AUTH_TOKEN { get => Secret("ULK_TOKEN", "ULK_AUTH_TOKEN"); set => SetSecret("ULK_AUTH_TOKEN", value); }
    public static string FIREBASE_AUTH_TOKEN { get => Secret("ULK_FIREBASE_TOKEN", "FIREBASE_AUTH_TOKEN"); set => SetSecret("FIREBASE_AUTH_TOKEN", value); }
    public static string FIREBASE_PUSH_TOKEN { get => Secret("ULK_PUSH_TOKEN", "FIREBASE_PUSH_TOKEN"); set => SetSecret("FIREBASE_PUSH_TOKEN", value); }

    public static string USER_CREATED_TIMESTAMP
    {
        get => Plain("USER_CREATED_TIMESTAMP", legacy: "ULK_CREATED_TIMESTAMP");
        set => SetPlain("USER_CREATED_TIMESTAMP", value);
    }

    public static int ULK_AUTH_TOKEN_TIME { get => Int("ULK_AUTH_TOKEN_TIME"); set => SetPlain("ULK_AUTH_TOKEN_TIME", Text(value)); }
    public static int ULK_FIREBASE_TOKEN_TIME { get => Int("ULK_FIREBASE_TOKEN_TIME"); set => SetPlain("ULK_FIREBASE_TOKEN_TIME", Text(value)); }

    /// <summary>This install's device id: a random id made once (the desktop has no hardware id to offer).</summary>
    public static string ULK_DEVICE_ID
    {
        get
        {
            var id = Plain("SavedDeviceId");
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("N");
            SetPlain("SavedDeviceId", id);
            return id;
        }
    }

    /// <summary>The secret the backend login proves this install with: random, made once, kept only in the protected store.</summary>
    public static string LOGIN_SECRET
    {
        get
        {
            var secret = Secret(null, "ULK_LOGIN_SECRET");
            if (secret.Length > 0) return secret;
            secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
            SetSecret("ULK_LOGIN_SECRET", secret);
            return secret;
        }
    }

    public static string ULK_X_APP_ID => VeltSettings.Instance.ULKSetting.appID;

    public static int TOKEN_VALID_TIME => VeltSettings.Instance.ULKSetting.tokenValidTime;

    public static string FIREBASE_ID { get => Plain("FIREBASE_ID"); set => SetPlain("FIREBASE_ID", value); }

    public static string ADJUST_DEVICE_ID
    {
        get => Plain("ADJUST_DEVICE_ID") is { Length: > 0 } v ? v : NotSet;
        set => SetPlain("ADJUST_DEVICE_ID", value);
    }

    public static string GOOGLE_ADID { get => Plain("GOOGLE_ADID"); set => SetPlain("GOOGLE_ADID", value); }

    /// <summary>When the app was first opened (seconds), stored at the first read.</summary>
    public static string FIRST_OPEN_TIME
    {
        get
        {
            var v = Plain("FIRST_OPEN_TIME");
            if (v.Length > 0) return v;
            v = Text(NowSeconds());
            SetPlain("FIRST_OPEN_TIME", v);
            return v;
        }
    }

    public static string ANDROID_ID => NotSet;
    public static string IDFA => NoSupportForAndroid;
    public static string IDFV => NoSupportForAndroid;

    /// <summary>The device's two-letter country code: the region of the system's own locale, not of the culture the
    /// game's boot sets for its texts; "" when that locale names no region.</summary>
    public static string ULK_COUNTRY_CODE => CountryOf(CultureInfo.InstalledUICulture);

    /// <summary>The two-letter region code a culture names; "" for the invariant culture and a neutral one.</summary>
    public static string CountryOf(CultureInfo culture)
    {
        if (culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name)) return "";
        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return "";
        }
    }

    public static int IS_UPLOAD_DEVICE_SUCCESS { get => Int("IS_UPLOAD_DEVICE_SUCCESS"); set => SetPlain("IS_UPLOAD_DEVICE_SUCCESS", Text(value)); }

    /// <summary>The current wall-clock time in whole Unix seconds.</summary>
    public static int NowSeconds() => (int)EngineHost.Current.WallClock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Forgets the login: uid and tokens (used when the backend no longer knows them).</summary>
    public static void ClearTokens()
    {
        SetSecret("ULK_AUTH_TOKEN", "");
        SetSecret("FIREBASE_AUTH_TOKEN", "");
        SetPlain("ULK_AUTH_TOKEN_TIME", "0");
        SetPlain("ULK_FIREBASE_TOKEN_TIME", "0");
    }

    private static ProtectedStore Store
    {
        get
        {
            if (store is not null) return store;
            store = new ProtectedStore(Application.persistentDataPath);
            GameStatics.Track(Reset);
            return store;
        }
    }

    private static string Plain(string key, string? legacy = null)
    {
        if (cache.TryGetValue(key, out var v)) return v;
        GameStatics.Track(Reset);
        if (legacy is not null && PlayerPrefs.HasKey(legacy))
        {
            v = PlayerPrefs.GetString(legacy, "");
            PlayerPrefs.SetString(key, v);
            PlayerPrefs.DeleteKey(legacy);
        }
        else v = PlayerPrefs.GetString(key, "");
        cache[key] = v;
        return v;
    }

    private static void SetPlain(string key, string value)
    {
        value ??= "";
        PlayerPrefs.SetString(key, value);
        cache[key] = value;
        GameStatics.Track(Reset);
    }

    private static string Secret(string? legacy, string key)
    {
        if (cache.TryGetValue(key, out var v)) return v;
        if (legacy is not null && PlayerPrefs.HasKey(legacy))
        {
            v = PlayerPrefs.GetString(legacy, "");
            Store.Set(key, v);
            PlayerPrefs.DeleteKey(legacy);
            PlayerPrefs.Save();
        }
        else v = Store.Get(key);
        cache[key] = v;
        return v;
    }

    private static void SetSecret(string key, string value)
    {
        Store.Set(key, value ?? "");
        cache[key] = value ?? "";
    }

    private static int Int(string key) => int.TryParse(Plain(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Reset()
    {
        cache.Clear();
        store = null;
    }
}
