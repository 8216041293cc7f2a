using System.Globalization;

namespace Twinsight.Platform.RemoteConfig;

/// <summary>One remote-configuration value as text, with typed reads that throw on text of the wrong form.</summary>
public readonly record struct RemoteValue(string Text, ValueSource Source)
{
    public string StringValue => Text;

    public long LongValue => long.Parse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public double DoubleValue => double.Parse(Text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>"true"/"1"/"yes"/"on" read as true and "false"/"0"/"no"/"off"/"" as false, in any letter case.</summary>
    public bool BooleanValue => Text.Trim().ToLowerInvariant() switch
    {
        "true" or "1" or "yes" or "y" or "on" => true,
        "false" or "0" or "no" or "n" or "off" or "" => false,
        _ => throw new FormatException($"'{Text}' is not a truth value"),
    };
}
