namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>Ways a component singleton may come to exist, tried in the order its attribute lists them.</summary>
public enum EComponentSingletonType
{
    ExitsInScene = 0,
    LoadedFromResources = 1,
    CreateOnNewSceneObject = 2,
}
