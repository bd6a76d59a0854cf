using Zorvane.Engine.Hosting;
using Zorvane.Engine.Platform;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests;

/// <summary>A fresh engine, a registry at its initial values and an empty in-memory store for every test.</summary>
public abstract class GameFixture
{
    protected readonly HeadlessHost host;
    protected MemoryPreferenceStore prefs;

    protected GameFixture(int seed = 7)
    {
        host = new HeadlessHost(seed);
        Modules.ResetToInitialValues();
        prefs = new MemoryPreferenceStore();
        Application.Prefs = prefs;
        Application.Device = new FixedDevice("a1b2c3d4e5f6", SystemLanguage.English);
        SaveLoadData.khoaBiMat = "a1b2c";
        Time.localNow = () => new DateTime(2026, 12, 23, 10, 0, 0);
    }
}
