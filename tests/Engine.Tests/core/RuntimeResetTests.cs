/*
 * Checks that references kept across Runtime.Reset report themselves destroyed, even for objects
 * marked DontDestroyOnLoad, and that lookups by name no longer find them.
 */
namespace Backcountry.Engine.Tests;

public class RuntimeResetTests : EngineTestBase
{
    [Fact]
    public void Reset_LeavesObjectsOfTheOldRuntime_CountingAsDestroyed_EvenSurvivors()
    {
        var plain = new GameObject("plain");
        var survivor = new GameObject("survivor");
        GameObject.DontDestroyOnLoad(survivor);

        Runtime.Reset();

        Assert.True(plain.IsDestroyed);
        Assert.True(survivor.IsDestroyed);
        Assert.False(survivor.ActiveInHierarchy);
        Assert.Null(GameObject.Find("survivor"));
    }
}
