namespace Twinsight.Engine;

/// <summary>The running host's localization: text by id in the current language.</summary>
public static class Localization
{
    private static LocalizationManager Manager => EngineHost.Current.Localization;

    public static string Get(string id) => Manager.Get(id);

    public static string Format(string id, params object?[] args) => Manager.Format(id, args);

    public static string language => Manager.CurrentLanguage;

    /// <summary>True when the current language reads from right to left.</summary>
    public static bool isRightToLeft => Manager.IsRightToLeft;

    public static bool SetLanguage(string nameOrCode) => Manager.SetLanguage(nameOrCode);

    public static IReadOnlyList<string> AvailableLanguages => Manager.AvailableLanguages;

    public static event Action<string>? onLanguageChanged
    {
        add => Manager.LanguageChanged += value;
        remove => Manager.LanguageChanged -= value;
    }
}
