namespace Twinsight.Game.Services.Publisher.Velt;

/// <summary>Reports the standard user properties to the two services that keep them: cloud analytics and the publisher's client.</summary>
public sealed class MidWarePropertiesManager
{
    private readonly AbstractEventDriver cloud;
    private readonly AbstractEventDriver publisher;

    public MidWarePropertiesManager(AbstractEventDriver cloud, AbstractEventDriver publisher)
    {
        this.cloud = cloud;
        this.publisher = publisher;
    }

    public void SetProperty(string name, string? value)
    {
        var text = value ?? "";
        publisher.AddProperty(name, text);
        cloud.AddProperty(name, text);
    }
}
