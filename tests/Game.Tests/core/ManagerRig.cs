/*
 * Puts the popup manager, the recording album manager and the game manager on one scene object in
 * a headless host. The constructor hands the two services to the game manager, sets its clock,
 * hooks its events, and last of all sets init and lifts the pause. A test then steps Host and
 * reads Events, where the album calls and the clock's own events share one list and so show their
 * order against each other.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Core;

/// <summary>
/// A main scene reduced to what the clock needs: the game manager with its popup and album services, booted (init) and
/// running from a given date. Every clock event it raises is written to <see cref="Events"/> in order.
/// </summary>
sealed class ManagerRig : IDisposable
{
    public sealed class RecordingAlbumManager : IdolAlbumManager
    {
        /// <summary>
        /// Set by the object initializer; while it is null the overrides only pass on to the base
        /// class.
        /// </summary>
        public List<string>? Events;

        public override void TimeEvent()
        {
            Events?.Add("AlbumDay");
            base.TimeEvent();
        }

        public override void TimeEventPreFirstDay()
        {
            Events?.Add("AlbumMonthStart");
            base.TimeEventPreFirstDay();
        }
    }

    public ManagerRig(DateTime start, float frameTime = 0.5f, Action<IdolGameManager>? configure = null)
    {
        Host = new HeadlessHost(frameTime);
        var managerObject = new SceneObject("IdolGameManager");
        Popups = managerObject.AddComponent<PopupManager>();
        // Events has a property initializer, which runs before the constructor body, so the list
        // already exists here.
        Albums = managerObject.AddComponent(new RecordingAlbumManager { Events = Events });
        var manager = new IdolGameManager { PM = Popups, AM = Albums };
        // Runs before the manager is attached, so whatever a test changes is in place when the
        // component joins the scene object.
        configure?.Invoke(manager);
        Manager = managerObject.AddComponent(manager);

        Manager.LocalGameTime = start;
        // Keeps the remembered day equal to the start date's, for example 1 for 1 March 2024.
        Manager.oldday = start.Day;
        Manager.TimeEventPreFirstDay += () => Events.Add("MonthStart");
        Manager.TimeEventLastDay += () => Events.Add("MonthEnd");
        Manager.TimeEventPre += () => Events.Add("BeforeDay");
        Manager.TimeEvent += () => Events.Add("Day");
        Manager.TimeEventLate += () => Events.Add("Late");
        Manager.PauseStartEvent += () => Events.Add("PauseStart");
        Manager.PauseEndEvent += () => Events.Add("PauseEnd");
        Manager.init = true;
        Manager.Pause = false;
    }

    public HeadlessHost Host { get; }
    public IdolGameManager Manager { get; }
    public PopupManager Popups { get; }
    public RecordingAlbumManager Albums { get; }
    public List<string> Events { get; } = new();

    public void Dispose() => Host.Dispose();
}
