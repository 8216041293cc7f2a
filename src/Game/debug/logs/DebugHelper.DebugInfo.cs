using Twinsight.Engine;

namespace Twinsight.Game.DebugTools.Logs;

public sealed partial class DebugHelper
{
    /// <summary>One captured log entry; its group is its identity, so a message carrying the same group prefix updates
    /// the entry instead of adding one.</summary>
    public sealed class DebugInfo
    {
        public DebugInfo(string group, string condition, string stackTrace, LogType type, DateTime now)
        {
            this.group = group;
            this.condition = condition;
            this.stackTrace = stackTrace;
            this.type = type;
            this.now = now;
        }

        public string group;
        public string condition;
        public string stackTrace;
        public LogType type;

        /// <summary>Local time of capture.</summary>
        public DateTime now;
    }
}
