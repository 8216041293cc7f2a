namespace Twinsight.Game.Boot;

/// <summary>Which build suffix the boot object sets.</summary>
public enum VerExtensionType
{
    Master = 0,
    Release = 1,
    Other = 2,
}
