using Twinsight.Engine;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Hosting;

/// <summary>Builds the level's services of the running game from the engine: its shared random generator, its pages,
/// pictures, routine runner and sounds; and makes sure the round clock gets its frames.</summary>
public sealed class EngineLevelServices : ILevelServicesMaker
{
    public LevelServices Make()
    {
        LevelClockDriver.Ensure();
        return new LevelServices
        {
            // The source is read at every draw: the start page reseeds the engine's generator.
            Random = new LevelRandom(() => EngineHost.Current.RandomSource, RandomGen.InitState),
            Pages = new EngineLevelPages(),
            Content = new EngineLevelContent(),
            Scheduler = new RoutineLevelScheduler(),
            Sound = new EngineLevelSound(),
        };
    }
}
