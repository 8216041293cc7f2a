/*
 * Names the platform a host reports; ApplicationState starts as LinuxPlayer.
 */
namespace Twinsight.Engine;

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
    LinuxEditor,
    WindowsEditor,
}
