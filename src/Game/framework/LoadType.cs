namespace Twinsight.Game.Framework;

/// <summary>The start-up stages reported through "LOAD_THING".</summary>
public enum LoadType
{
    InitFirebase = 0,
    InitAnalytics = 1,
    ULKLogin = 2,
    InitAuth = 3,
    InitConfig = 4,
    InitUserData = 5,
    InitMapAssets = 6,
    MapAssetsReady = 7,
}
