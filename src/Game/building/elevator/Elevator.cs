/*
 * Holds a door's state and turns the player's key presses into calls and rides. Awake and Start
 * wire up the sounds, the sibling doors and the player; from then on Update casts a ray on E and
 * Press sorts the hits by tag. The call button brings the cabin here, number buttons collect text
 * in InputFloor, and Go matches that text against the other doors' CurrentFloor and schedules the
 * ride. Doors write to each other's ElevatorFloor directly, while the Moving flag is shared by all
 * of them and blocks number and go buttons during a ride.
 */
using System.Numerics;

namespace IdolAgency.Game.Building;

/// <summary>
/// One door of a walk-in elevator bank. The player walks into its trigger, looks at a button and presses E: the call
/// button brings the cabin, the numeric buttons type a floor and the go button rides there, the displays counting the
/// floors while the travel sound ramps up and down.
/// </summary>
public partial class Elevator : Component, ITriggerHandler
{
    public const string ElevatorTag = "Elevator", OpenButtonTag = "ElevatorButtonOpen", NumericButtonTag = "ElevatorNumericButton",
        GoButtonTag = "ElevatorGoButton", SoundFXName = "SoundFX", ClosingSound = "evclose", OpeningSound = "ev_open";
    /// <summary>
    /// The ramp rate is per second: a volume going from 0 to 1 takes about 1.1 seconds.
    /// </summary>
    public const float ReachDistance = 3, RampRate = 0.9f;
    /// <summary>
    /// Counts typed characters, the minus sign included, so "-12" still fits.
    /// </summary>
    public const int MaxInput = 3;
    // Typed after a zero, the minus floor reads as no floor of the bank.
    const string ZeroThenMinusOne = "0-1", NoFloor = "-99";

    public bool inTrigger;
    public Rigidbody? Player;
    public Transform? PlayerCam;
    public string PlayerTag = "Player";
    public LegacyAnimation? DoorsAnim;
    public float DoorsAnimSpeed = 1;
    public float OneFloorTime = 1.5f;
    public float OpenDelay = 1;
    public float CloseDelay = 4;
    /// <summary>
    /// Set as soon as the door is called, before it moves, and cleared when closing begins;
    /// meanwhile further calls are ignored.
    /// </summary>
    public bool isOpen;
    public string AnimName = "ElevatorDoorsAnim_open";
    public string InputFloor = "";
    public int TargetFloor;
    /// <summary>
    /// The floor this door stands on. The door logic only reads it, and two doors are told apart by
    /// it when a floor is typed.
    /// </summary>
    public int CurrentFloor;
    /// <summary>
    /// The number running on the displays during a call or a ride, set to the starting floor before
    /// either count begins.
    /// </summary>
    public int FloorCount;
    /// <summary>
    /// Where the cabin is, as far as this door knows. Each door has its own copy, so a change here
    /// has to be written to the others too.
    /// </summary>
    public int ElevatorFloor;
    public List<SceneObject> Elevators = [];
    public LegacyAnimation? TargetElvAnim;
    public Label? TargetElvTextInside, TargetElvTextOutside;
    public Label? TextOutside, TextInside;
    public MeshRenderer? ElevatorOpenButton, ElevatorGoBtn;
    public List<MeshRenderer> ElevatorNumericButtons = [];
    public AudioSource? SoundFX, TargetSoundFX, BtnSoundFX;
    public bool SpeedUp, SlowDown;
    public bool isPlayer;
    /// <summary>
    /// Half the player's capsule height, added to the target door's height on arrival; it stays 0
    /// without a capsule.
    /// </summary>
    public float PlayerHeight;
    public bool isRigidbodyCharacter;
    public AudioClip? Bell, ElevatorMove, ElevatorBtn, ElevatorError;
    public float BellVolume = 1, ElevatorMoveVolume = 1, ElevatorBtnVolume = 1, ElevatorErrorVolume = 1;
    /// <summary>
    /// Tells Go whether a typed floor matched another door; if it stays false, the input is
    /// rejected with the error sound.
    /// </summary>
    public bool ElvFound;
    public ElevatorManager? _elevatorManager;
    public SceneObject? ElevatorsParent;

    /// <summary>The one flag of every door in the game: while a ride is under way no floor is taken.</summary>
    public static bool Moving
    {
        get => ElevatorRide.Current.Moving;
        set => ElevatorRide.Current.Moving = value;
    }

    /// <summary>The lit colour of a pressed button.</summary>
    public static readonly Color ButtonGlow = Color.FromHex("#FFB547");

    protected override void Awake()
    {
        // The flag outlives a single door, so a new door clears what an earlier ride may have left
        // set.
        Moving = false;
        BtnSoundFX = GetComponent<AudioSource>();
        if (SceneObject.Parent is { } parent)
        {
            ElevatorsParent = parent;
            _elevatorManager = parent.GetComponent<ElevatorManager>();
        }
        var sound = new SceneObject(SoundFXName);
        sound.SetParent(SceneObject, false);
        sound.Transform.LocalPosition = new Vector3(0, 2.2f, 0);
        SoundFX = sound.AddComponent(new AudioSource
        {
            SpatialBlend = 1, MinDistance = 0.1f, MaxDistance = 10, Rolloff = AudioRolloff.Linear,
        });
        DoorsAnim = GetComponent<LegacyAnimation>();
        if (DoorsAnim?.Clip is { } clip) AnimName = clip;
        // The manager raises this event in its Start, so the door has to subscribe here to get its
        // first floor.
        if (_elevatorManager != null) _elevatorManager.WasStarted += RandomInit;
    }

    // The player and the other doors are looked up once the whole scene is there.
    protected override void Start()
    {
        // Without a manager nobody raises the event, so the door sets its own first floor, which
        // is then 1.
        if (_elevatorManager == null) RandomInit();
        // Only doors under the same parent belong to this bank, and the door itself is left out.
        Elevators = Runtime.FindWithTag(ElevatorTag).Where(o => o != SceneObject && o.Parent == ElevatorsParent).ToList();
        if (Runtime.FindWithTag(PlayerTag).FirstOrDefault() is not { } player)
        {
            isPlayer = false;
            Enabled = false;
            return;
        }
        Player = player.GetComponent<Rigidbody>();
        if (player.GetComponent<CapsuleCollider>() is { } capsule)
        {
            isRigidbodyCharacter = true;
            PlayerHeight = capsule.Height / 2;
            isPlayer = true;
        }
        PlayerCam = player.GetComponentInChildren<Camera>(includeInactive: true)?.Transform;
        if (PlayerCam == null) Enabled = false;
    }

    /// <summary>
    /// Takes the floor the manager has drawn, or 1 without a manager, and shows it; the drawing
    /// itself happens in the manager.
    /// </summary>
    public void RandomInit()
    {
        ElevatorFloor = _elevatorManager?.InitialFloor ?? 1;
        Show(ElevatorFloor, TextOutside, TextInside);
    }

    protected override void OnDestroy()
    {
        // Otherwise the manager would keep a reference to the destroyed door and call it.
        if (_elevatorManager != null) _elevatorManager.WasStarted -= RandomInit;
    }

    protected override void Update()
    {
        // This also holds back the sound ramps below, which advance only while the player stands
        // in this door's trigger.
        if (!inTrigger) return;
        if (Runtime.InputState.WasPressed(Key.E) && PlayerCam != null)
            foreach (var hit in Physics.RaycastAll(new Ray(PlayerCam.Position, PlayerCam.Forward), ReachDistance))
                Press(hit);
        float step = RampRate * Runtime.Time.DeltaTime;
        if (SpeedUp && SoundFX != null)
        {
            SoundFX.Volume = Math.Min(SoundFX.Volume + step, ElevatorMoveVolume);
            // The volume alone ends the ramp. With the default levels the pitch gets from 0.5 to 1
            // in about 0.56 seconds, before the volume is full.
            if (SoundFX.Volume >= ElevatorMoveVolume) SpeedUp = false;
            if (SoundFX.Pitch < 1) SoundFX.Pitch += step;
        }
        if (SlowDown && SoundFX != null)
        {
            if (SoundFX.Volume > 0) SoundFX.Volume = Math.Max(0, SoundFX.Volume - step);
            if (SoundFX.Volume <= 0) SlowDown = false;
            if (SoundFX.Pitch > 0) SoundFX.Pitch = Math.Max(0, SoundFX.Pitch - step);
        }
    }

    void Press(RaycastHit hit)
    {
        var button = hit.SceneObject;
        var renderer = button.GetComponent<MeshRenderer>();
        switch (button.Tag)
        {
            case OpenButtonTag when !isOpen:
                ButtonSound();
                ElevatorOpenButton = renderer;
                Light(renderer, true);
                isOpen = true;
                // The delay needs the cabin's old floor, so it is worked out before ElevatorFloor
                // is overwritten. From floor 4 to 1 with the defaults it is 1 + 1.5 * 3 = 5.5
                // seconds.
                After(OpenDelay + OneFloorTime * Math.Abs(CurrentFloor - ElevatorFloor), DoorsOpening);
                // The count must start at the old floor too, so this copy comes before the next
                // line.
                FloorCount = ElevatorFloor;
                ElevatorFloor = CurrentFloor;
                foreach (var door in OtherDoors()) door.ElevatorFloor = CurrentFloor;
                StartRoutine(FloorsCounter());
                break;
            case NumericButtonTag when !Moving:
                // The button object's name is the typed text: pressing "1" and then "2" gives
                // "12". The length is checked only in Go.
                InputFloor += button.Name;
                Light(renderer, true);
                if (renderer != null) ElevatorNumericButtons.Add(renderer);
                ButtonSound();
                break;
            case GoButtonTag when !Moving:
                Go(renderer);
                break;
        }
    }

    void Go(MeshRenderer? button)
    {
        ElvFound = false;
        if (InputFloor.Length is > 0 and <= MaxInput)
        {
            InputFloor = InputFloor.Replace(ZeroThenMinusOne, NoFloor);
            bool isFloor = int.TryParse(InputFloor, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var floor);
            if (isFloor) TargetFloor = floor;
            // A failed parse leaves floor at 0, so isFloor keeps unreadable input from matching a
            // door on floor 0.
            foreach (var door in OtherDoors().Where(d => isFloor && d.CurrentFloor == floor))
            {
                ElvFound = true;
                TargetElvAnim = door.DoorsAnim;
                TargetElvTextInside = door.TextInside;
                TargetElvTextOutside = door.TextOutside;
                ButtonSound();
                // Both ends of the ride take the new cabin floor at once, ahead of the ride, and
                // the count starts from this door's floor.
                ElevatorFloor = door.ElevatorFloor = TargetFloor;
                FloorCount = CurrentFloor;
                // True only when another door of the bank has the same floor number as this one;
                // there is nothing to ride then.
                if (CurrentFloor == ElevatorFloor) DoorsOpening();
                else
                {
                    After(1, ElevatorGO);
                    ElevatorGoBtn = button;
                    Light(button, true);
                    // Locks number and go buttons on every door during the one-second wait too, so
                    // the target can't be retyped before the ride starts.
                    Moving = true;
                }
                InputFloor = "";
            }
        }
        if (!ElvFound)
        {
            foreach (var lit in ElevatorNumericButtons) Light(lit, false);
            InputFloor = "";
            ErrorSound();
        }
        // An open door shuts before the ride begins, and DoorsClosing does nothing if it is shut
        // already. Typing the door's own floor opens it again when it is shut.
        if (TargetFloor != CurrentFloor) DoorsClosing();
        else if (!isOpen) DoorsOpening();
    }

    /// <summary>
    /// Evaluated afresh on each use, skipping doors destroyed since Start and objects without an
    /// Elevator. It is empty until Start has filled the list.
    /// </summary>
    IEnumerable<Elevator> OtherDoors() =>
        Elevators.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<Elevator>()).OfType<Elevator>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == PlayerTag) inTrigger = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag == PlayerTag) inTrigger = false;
    }

    void ButtonSound()
    {
        if (ElevatorBtn != null) BtnSoundFX?.PlayOneShot(ElevatorBtn, ElevatorBtnVolume);
    }

    void ErrorSound()
    {
        if (ElevatorError != null) BtnSoundFX?.PlayOneShot(ElevatorError, ElevatorErrorVolume);
    }

    /// <summary>
    /// Black emission means unlit; a missing renderer is skipped.
    /// </summary>
    static void Light(MeshRenderer? button, bool on) =>
        button?.Material.SetColor(Material.EmissionColorProperty, on ? ButtonGlow : Color.Black);

    static void Show(int floor, params Label?[] displays)
    {
        foreach (var display in displays)
            if (display != null) display.Text = floor.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
