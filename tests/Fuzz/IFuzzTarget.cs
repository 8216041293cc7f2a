namespace Twinsight.Fuzz;

/// <summary>One reader under fuzzing: it takes any bytes and either reads them or refuses them with its documented error.</summary>
public interface IFuzzTarget : IDisposable
{
    /// <summary>The corpus folder's name under corpus/.</summary>
    string Name { get; }

    /// <summary>Feeds the input; throws <see cref="FuzzFault"/> (or lets an undocumented exception out) when the rule breaks.</summary>
    void Run(byte[] input);
}
