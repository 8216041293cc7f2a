namespace Twinsight.Game.Framework.EventBus;

/// <summary>The start-up stages reported through "LOAD_THING"; the member names also name the stage in analytics.</summary>
public enum LoadType
{
    None = 0,
    InitFirebase = 1,
    InitAnalytics = 2,
    InitializeFirebaseMessage = 3,
    InitAuth = 4,
    ULKLogin = 5,
    ULKUploadDeviceID = 6,
    InitConfig = 7,
    InitUserData = 8,
    InitABAsset = 9,
    DownloadABSuccess = 10,
}
