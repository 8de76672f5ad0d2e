/*
 * Checks how ConsentPermissions answers a request: from a preset, from a remembered answer, or
 * through a dialog the user taps. Run starts a host whose permission memory is a file in a
 * temporary folder, so two runs within one test behave like two starts of the program on one
 * device. Answers are gathered in _log with the frame they arrived in, because a callback is
 * expected one frame after the request or the tap, not inside it.
 */
namespace Korzo.Engine.Tests;

public sealed class ConsentPermissionsTests : IDisposable
{
    private const string Fine = "android.permission.ACCESS_FINE_LOCATION";
    private const string Coarse = "android.permission.ACCESS_COARSE_LOCATION";

    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees the answers another one
    /// stored.
    /// </summary>
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("korzo-permissions-");
    private readonly PermissionLog _log = new();

    private string MemoryPath => Path.Combine(_data.FullName, "permissions.json");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>A run of the program whose device remembers answers in the data folder, like a phone does.</summary>
    private HeadlessHost Run(PermissionAnswer? preset = null)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("Empty", scene => _ = new GameObject("Ground")), dataPath: _data.FullName);
        // Made after the host so that what the memory logs while loading is captured.
        host.Runtime.Permissions = new ConsentPermissions(new PermissionMemory(MemoryPath), preset);
        host.LoadScene("Empty");
        host.Step();
        return host;
    }

    private static bool DialogIsOpen => GameObject.FindObjectOfType<ConsentDialog>() is not null;

    [Theory]
    [InlineData(PermissionAnswer.Granted, "Granted ACCESS_FINE_LOCATION", true)]
    [InlineData(PermissionAnswer.Denied, "Denied ACCESS_FINE_LOCATION", false)]
    [InlineData(PermissionAnswer.DeniedAndDontAskAgain, "DeniedAndDontAskAgain ACCESS_FINE_LOCATION", false)]
    public void PresetAnswerComesInTheNextFrameWithoutADialog(PermissionAnswer preset, string answer, bool granted)
    {
        using var host = Run(preset);
        // Taken before the request, so the log can show that the answer came exactly one frame
        // later.
        var asked = Time.FrameCount;

        Permissions.Request(Fine, _log.Callbacks());
        Assert.Empty(_log.Answers);
        host.Step();

        Assert.Equal([(asked + 1, answer)], _log.Answers);
        Assert.False(DialogIsOpen);
        Assert.Equal(granted, Permissions.IsGranted(Fine));
    }

    [Theory]
    [InlineData("PermissionAllow", "Granted ACCESS_FINE_LOCATION", true)]
    [InlineData("PermissionDeny", "Denied ACCESS_FINE_LOCATION", false)]
    [InlineData("PermissionNever", "DeniedAndDontAskAgain ACCESS_FINE_LOCATION", true)]
    public void TappedAnswerReachesTheCallbackAndIsRememberedLikeAPhoneDoes(string button, string answer, bool remembered)
    {
        // The first host is disposed before the second starts, because permissions, objects and
        // time are reached through static members. Only the file carries an answer across.
        using (var first = Run())
        {
            Permissions.Request(Fine, _log.Callbacks());
            Assert.True(DialogIsOpen);
            Assert.Equal(Fine, GameObject.FindObjectOfType<ConsentDialog>()!.Permission);

            Assert.True(first.TapObject(button), $"{button} is not on the screen");
            // The tap itself may take frames, so the count is read after it; the answer is due in
            // the frame that follows.
            var tapped = Time.FrameCount;
            Assert.Empty(_log.Answers);
            first.Step();

            Assert.Equal([(tapped + 1, answer)], _log.Answers);
            Assert.False(DialogIsOpen);
            Assert.Equal(answer.StartsWith("Granted", StringComparison.Ordinal), Permissions.IsGranted(Fine));
        }
        // The log belongs to the test and not to a run, so the first answer is removed before the
        // second is checked.
        _log.Answers.Clear();

        using var second = Run();
        Permissions.Request(Fine, _log.Callbacks());

        // A remembered answer, "never" included, comes back without a dialog. A plain denial is
        // not remembered, so the dialog opens again and the log stays empty.
        Assert.Equal(!remembered, DialogIsOpen);
        second.Step();
        Assert.Equal(remembered ? [answer] : [], _log.Texts);
    }

    [Fact]
    public void RequestsWhileADialogIsOpenAreAskedOneAfterAnother()
    {
        using var host = Run();
        Permissions.Request(Fine, _log.Callbacks());
        Permissions.Request(Coarse, _log.Callbacks());

        Assert.Single(GameObject.FindObjectsOfType<ConsentDialog>());
        Assert.True(host.TapObject("PermissionAllow"));
        host.Step();
        // The second request waits its turn: its dialog appears in the frame after the first is
        // answered, and the answers keep the order of the requests.
        Assert.Equal(Coarse, Assert.Single(GameObject.FindObjectsOfType<ConsentDialog>()).Permission);
        Assert.True(host.TapObject("PermissionDeny"));
        host.Step();

        Assert.Equal(["Granted ACCESS_FINE_LOCATION", "Denied ACCESS_COARSE_LOCATION"], _log.Texts);
        Assert.False(DialogIsOpen);
    }

    [Fact]
    public void TapOnTheBackdropAnswersNothingAndDoesNotReachTheScene()
    {
        using var host = Run();
        Permissions.Request(Fine, _log.Callbacks());

        host.Tap(new System.Numerics.Vector2(5, 5));
        host.Step();

        Assert.Empty(_log.Answers);
        Assert.True(DialogIsOpen);
        // Scene code can ask this to learn that a tap belongs to the UI, so it must hold while the
        // dialog covers the screen.
        Assert.True(EventSystem.IsPointerOverUi());
    }

    [Fact]
    public void DamagedMemoryIsLoggedAndEveryPermissionIsAskedAgain()
    {
        // The JSON breaks off inside the value "Granted". The half-read answer must not count, so
        // the dialog opens as if nothing were stored.
        File.WriteAllText(MemoryPath, "{\"android.permission.ACCESS_FINE_LOCATION\": \"Gran");

        using var host = Run();
        Permissions.Request(Fine, _log.Callbacks());

        Assert.True(DialogIsOpen);
        Assert.Contains(host.Capture.Lines, l => l.StartsWith($"Permission answers in {MemoryPath} could not be read", StringComparison.Ordinal));
    }
}
