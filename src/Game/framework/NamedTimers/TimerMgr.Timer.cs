namespace Twinsight.Game.Framework.NamedTimers;

public sealed partial class TimerMgr
{
    /// <summary>One named timer, owned by the manager's lists.</summary>
    public sealed class Timer
    {
        public Timer(string name) => m_Name = name;

        public string m_Name { get; }
        public TIMER_MODE m_Mode { get; private set; }
        public float m_StartTime { get; private set; }
        public float m_duration { get; private set; }
        public TimerManagerHandler m_TimerEvent { get; private set; } = () => { };
        public TimerMgr? m_Manger { get; private set; }

        /// <summary>Run limit of a repeating timer; 0 is unlimited, which every timer of the game uses.</summary>
        public int m_Times { get; set; }
        public int m_CurrentTimes { get; private set; }

        internal void Set(TIMER_MODE mode, float start, float duration, TimerManagerHandler handler, TimerMgr manager)
        {
            m_Mode = mode;
            m_StartTime = start;
            m_duration = duration;
            m_TimerEvent = handler;
            m_Manger = manager;
        }

        internal void Run(float now)
        {
            var remaining = Math.Max(0f, m_duration - (now - m_StartTime));
            if (remaining > 0) return;
            m_TimerEvent();
            if (m_Mode == TIMER_MODE.NORMAL)
            {
                m_Manger?.Destroy(m_Name);
                return;
            }
            // The next period counts from the frame that ran this one; late frames are not caught up.
            m_StartTime = now;
            if (m_Times <= 0) return;
            m_CurrentTimes++;
            if (m_CurrentTimes < m_Times) return;
            m_Manger?.Destroy(m_Name);
            m_CurrentTimes = 0;
        }
    }
}
