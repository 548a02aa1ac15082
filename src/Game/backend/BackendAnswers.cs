using System.Collections;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Waiting for the backend's answer. An embedded backend answers within its call, so a step waits for it and takes it
/// in the frame it asked in while that frame has time (<see cref="GameTime.FrameHasTime"/>); past it, or from a service
/// over a network, the wait goes on in the next frame, which the manager's own pump serves. Nothing else waits: a save
/// sent in a frame is answered in a later one.
/// </summary>
public static class BackendAnswers
{
    // An answer's callback may ask for the next request, which a pump sends and the one after it delivers: a few
    // follow-ups go on at once.
    const int PumpsPerCheck = 8;

    /// <summary>True once <paramref name="done"/> holds, pumping the client for it while the frame has time.</summary>
    public static bool Now(Func<bool> done)
    {
        for (int pump = 0; pump < PumpsPerCheck && !done() && Runtime.Current.Time.FrameHasTime; pump++)
        {
            if (NetManager.i?.Client is not { IsPumping: false } client) break;
            client.AwaitLocalAnswers();
            client.Pump();
        }
        return done();
    }

    /// <summary>Waits, frame by frame, until <paramref name="done"/> holds, taking answers at once where <see cref="Now"/> can.</summary>
    public static IEnumerator Until(Func<bool> done)
    {
        while (!Now(done)) yield return null;
    }
}
