using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The device's back key (Escape on the desktop), pressed for one frame as a player does.</summary>
static class BackKey
{
    public static void Press(HeadlessHost host)
    {
        host.Runtime.InputState.PressKey(Key.Back);
        host.Step();
    }
}
