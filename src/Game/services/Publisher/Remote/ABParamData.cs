namespace Twinsight.Game.Services.Publisher.Remote;

/// <summary>One A/B-test parameter from a "velt_ab_" key.</summary>
public sealed class ABParamData
{
    public const int PARAM_NAME_LENGTH = 23;

    public string id { get; set; } = "";
    public string group { get; set; } = "";
    public string value { get; set; } = "";

    /// <summary>The user property name: "velt_" and the id, cut to 23 characters.</summary>
    public string PropertyName
    {
        get
        {
            var name = "velt_" + id;
            return name.Length > PARAM_NAME_LENGTH ? name[..PARAM_NAME_LENGTH] : name;
        }
    }
}
