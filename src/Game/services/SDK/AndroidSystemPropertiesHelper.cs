using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Identity;

namespace Twinsight.Game.Services.SDK;

/// <summary>Reads a device system property through the native bridge; "" when it cannot be had.</summary>
public static class AndroidSystemPropertiesHelper
{
    public static string GetPropValue(string key)
    {
        try
        {
            return CloudPlatform.Services.SystemProperties.Get(key);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return "";
        }
    }
}
