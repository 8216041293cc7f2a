namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>How the runtime makes a component singleton: where to look for it and whether it survives scene loads.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ComponentSingletonAttribute : Attribute
{
    public ComponentSingletonAttribute(params EComponentSingletonType[] createTypes) => SingletonCreateTypes = createTypes;

    public EComponentSingletonType[] SingletonCreateTypes { get; }

    public bool DestroyOnLoad { get; set; }

    public string ResourcesLoadPath { get; set; } = "";

    public bool AllowSetInstance { get; set; }
}
