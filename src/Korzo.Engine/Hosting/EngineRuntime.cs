namespace Korzo.Engine;

/// <summary>
/// The running engine: its objects, scenes, sequences, clock, input, screen, settings, devices and physics, and the
/// frame loop. One frame: the main thread's queued work → input, the simulated phone's walk and turn, and UI pointer
/// events → start steps → physics (as
/// many fixed steps of <see cref="Time.FixedDeltaTime"/> as the frame times so far hold, each with its collision and
/// trigger notices) → updates → timed sequences → late updates → end of frame (destroys, then a requested scene
/// load). The host draws after the frame.
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? _current;
    private readonly List<Component> _live = [];
    private bool _destroyedSinceSweep;
    private SimulatedPhone? _phone;
    private List<Component> _toStart = [];

    // The starts being run, swapped with the queue: a new list each frame something is switched on was garbage.
    private List<Component> _starting = [];
    private long _componentOrder;

    private EngineRuntime(EngineOptions options)
    {
        DataPath = options.DataPath ?? Path.Combine(Path.GetTempPath(), "korzo-memory");
        Objects = new ObjectRegistry();
        Scenes = new SceneLoader(Objects) { Catalogue = options.Catalogue };
        Sequences = new SequenceRunner(this);
        Assets = new AssetStore { ContentRoot = options.ContentRoot };
        Prefs = options.DataPath is null ? new PrefsStore() : new PrefsStore(Path.Combine(options.DataPath, "prefs.json"));
        Permissions = options.Permissions ?? new ConsentPermissions(new PermissionMemory());
        Physics = new PhysicsWorld(Clock);
        Screen.SetSize(options.ScreenWidth, options.ScreenHeight);
    }

    /// <summary>The engine of this process; a host replaces it with <see cref="Reset"/>.</summary>
    public static EngineRuntime Current => _current ??= new EngineRuntime(new EngineOptions());

    public string DataPath { get; }

    public ScreenState Screen { get; } = new();

    public MainThreadQueue MainThread { get; } = new();

    public IPermissionBackend Permissions { get; set; }

    public SceneCatalogue Catalogue => Scenes.Catalogue;

    public bool QuitRequested { get; internal set; }

    public int ExitCode { get; internal set; }

    internal Clock Clock { get; } = new();

    internal ObjectRegistry Objects { get; }

    internal SceneLoader Scenes { get; }

    internal SequenceRunner Sequences { get; }

    internal AssetStore Assets { get; }

    internal PrefsStore Prefs { get; }

    internal InputState Input { get; } = new();

    internal UiSystem Ui { get; } = new();

    internal PhysicsWorld Physics { get; }

    internal Dictionary<Type, Component> LiveInstances { get; } = [];

    /// <summary>The phone of this run, made on first use; see <see cref="SimulatedPhone.Current"/>.</summary>
    internal SimulatedPhone Phone => _phone ??= new SimulatedPhone(this);

    /// <summary>See <see cref="Korzo.Engine.Configuration"/>.</summary>
    internal ConfigurationValues Configuration { get; } = new();

    /// <summary>See <see cref="Korzo.Engine.VideoBackend"/>.</summary>
    internal IVideoBackend? VideoBackend { get; set; }

    /// <summary>See <see cref="TextLayout.Measurer"/>.</summary>
    internal ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>See <see cref="RenderSettings.AmbientLight"/>.</summary>
    internal Color AmbientLight { get; set; } = RenderSettings.DefaultAmbient;

    /// <summary>See <see cref="ARSession.State"/>.</summary>
    internal ARSessionStatus ArSession { get; } = new();

    /// <summary>See <see cref="AudioOutput"/>.</summary>
    internal AudioSourceSet AudioSources { get; } = new();

    /// <summary>
    /// Starts a new engine as a new run of the program starts: no objects, clock at zero, a new phone, the platform's
    /// state at its defaults, no concealed log values, fresh state of the game's records.
    /// </summary>
    public static EngineRuntime Reset(EngineOptions options)
    {
        if (_current is { } old)
        {
            old.Physics.Dispose();
            old._phone?.Dispose();
        }
        _current = null;
        var runtime = new EngineRuntime(options);
        _current = runtime;
        Log.ClearConcealed();
        ProcessState.ResetAll();
        return runtime;
    }

    /// <summary>Builds the first scene at once, before the first frame.</summary>
    public void LoadFirstScene(string name) => Scenes.LoadNow(name);

    internal long NextComponentOrder() => ++_componentOrder;

    /// <summary>
    /// Keeps an awoken component for the frame's updates; one without an update or a late update is left out, so a
    /// scene of many plain UI objects costs the frame nothing for them.
    /// </summary>
    internal void RegisterLive(Component component)
    {
        if (component.HasUpdate || component.HasLateUpdate)
        {
            _live.Add(component);
        }
    }

    internal void QueueStart(Component component)
    {
        if (!component.IsStarted)
        {
            _toStart.Add(component);
        }
    }

    public void RunFrame(float deltaTime, InputFrame input)
    {
        Clock.Advance(deltaTime);
        MainThread.Drain();
        Input.Apply(input);
        MoveThePhone(input, deltaTime);
        Ui.FitCanvasesForInput();
        Ui.ProcessPointer(input);
        RunStarts();
        Physics.Simulate(deltaTime);
        RunUpdates(late: false);
        Sequences.ResumeAll();
        RunUpdates(late: true);
        Objects.FlushDestroys();
        Scenes.LoadPending();
        Objects.FlushDestroys();
        if (_destroyedSinceSweep)
        {
            _destroyedSinceSweep = false;
            _live.RemoveAll(c => c.IsDestroyed);
        }
    }

    /// <summary>A component was destroyed: the frame's end takes it out of the updated ones (a frame without a destroy passes over them).</summary>
    internal void NoteDestroyed() => _destroyedSinceSweep = true;

    /// <summary>The simulated phone walks by the held keys and turns by the hand's drag, in every host alike.</summary>
    private static void MoveThePhone(InputFrame input, float deltaTime)
    {
        SimulatedPhone.Current.Update(input.Held, deltaTime);
        if (input.HandTurn != System.Numerics.Vector2.Zero)
        {
            PhoneTurn.Drag(input.HandTurn);
        }
    }

    private void RunStarts()
    {
        var startedAny = true;
        while (startedAny && _toStart.Count > 0)
        {
            startedAny = false;
            (_starting, _toStart) = (_toStart, _starting);
            var pending = _starting;
            foreach (var c in pending)
            {
                if (c.IsStarted || c.IsDestroyed || c.IsMarkedForDestroy)
                {
                    continue;
                }
                if (!c.IsActiveAndEnabled)
                {
                    continue; // queued again when it is enabled
                }
                c.IsStarted = true;
                startedAny = true;
                try
                {
                    c.Start();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{c.GetType().Name}.Start on '{c.GameObject.Name}'");
                }
            }
            pending.Clear();
        }
    }

    private void RunUpdates(bool late)
    {
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _live[i];
            // The enabled flag first: a switched-off object's component is passed over without walking up its parents.
            if (!c.IsEnabledCalled || !(late ? c.HasLateUpdate : c.HasUpdate) || !c.IsStarted || !c.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                if (late)
                {
                    c.LateUpdate();
                }
                else
                {
                    c.Update();
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.{(late ? "LateUpdate" : "Update")} on '{c.GameObject.Name}'");
            }
        }
    }
}
