/*
 * Checks how finished tasks are stored: TaskCompletion writes the number 1 in the preferences
 * under a key made of a prefix and the task's serial number, and SaveSN calls it for its own task.
 * Each test that touches storage creates its own HeadlessHost.
 */
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Tests.App;

public sealed class TaskCompletionTests
{
    [Theory]
    [InlineData(7, "PipaVisible_7")]
    [InlineData(112, "PipaVisible_112")]
    [InlineData(0, "PipaVisible_0")]
    [InlineData(-5, "PipaVisible_-5")]
    [InlineData(int.MaxValue, "PipaVisible_2147483647")]
    public void KeysAreThePrefixAndThePlainDecimalSerialNumber(int sn, string key) =>
        Assert.Equal(key, TaskCompletion.Key(sn));

    /// <summary>
    /// Null means that no key is written. Values such as 2 and -1 show that the check is for
    /// exactly 1 and not for any non-zero number.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void ATaskIsDoneExactlyWhenItsKeyHoldsOne(int? stored, bool done)
    {
        using var host = new HeadlessHost(new SceneCatalogue());
        if (stored is { } value)
        {
            Prefs.SetInt("PipaVisible_42", value);
        }
        Assert.Equal(done, TaskCompletion.IsDone(42));
    }

    [Fact]
    public void MarkingDoneIsOnDiskAtOnceAndStaysOnceMarkedAgain()
    {
        using var host = new HeadlessHost(new SceneCatalogue());
        TaskCompletion.MarkDone(12);
        // A second store opened on the same file sees only what has reached the disk, so this
        // fails if MarkDone changes the value in memory alone.
        var onDisk = new PrefsStore(Path.Combine(host.DataPath, "prefs.json"));
        Assert.Equal(1, onDisk.GetInt("PipaVisible_12"));
        TaskCompletion.MarkDone(12);
        Assert.True(TaskCompletion.IsDone(12));
        Assert.Equal(1, new PrefsStore(Path.Combine(host.DataPath, "prefs.json")).GetInt("PipaVisible_12"));
    }

    [Fact]
    public void SaveShowsTheCongratulationAndMarksItsOwnSerialNumber()
    {
        SaveSN? saver = null;
        GameObject? congrats = null;
        var catalogue = new SceneCatalogue().Add("AR", _ =>
        {
            congrats = new GameObject("Congrats");
            congrats.SetActive(false);
            saver = new GameObject("Saver").AddComponent<SaveSN>();
            saver.SN = 31;
            saver.CongratMessage = congrats;
        });
        using var host = new HeadlessHost(catalogue);
        host.LoadScene("AR");
        // Macro.SN holds a different number on purpose: task 31 must be marked and task 5 must
        // not, so Save uses the component's own field.
        Macro.SN = 5;
        saver!.Save();
        Assert.True(congrats!.ActiveSelf);
        Assert.True(TaskCompletion.IsDone(31));
        Assert.False(TaskCompletion.IsDone(5));
    }

    [Fact]
    public void ASaverWithoutACongratulationStillMarksDone()
    {
        // CongratMessage is left null, and Save must still store the completion.
        using var host = new HeadlessHost(new SceneCatalogue().Add("AR", _ => new GameObject("Saver").AddComponent<SaveSN>().SN = 3));
        host.LoadScene("AR");
        GameObject.FindObjectOfType<SaveSN>()!.Save();
        Assert.True(TaskCompletion.IsDone(3));
    }
}
