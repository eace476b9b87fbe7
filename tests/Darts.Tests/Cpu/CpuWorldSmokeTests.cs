/*
 * Builds a CpuWorld, plays one CPU turn from 200 and checks the aim names against
 * EnemyManager.TargetNames.
 */
namespace Darts.Tests.Cpu;

public sealed class CpuWorldSmokeTests
{
    [Fact]
    public void Builds()
    {
        using var world = new CpuWorld();
        world.CpuTurn(200);
        string[] names = world.AimTurn();
        Assert.All(names, n => Assert.Contains(n, Darts.Cpu.EnemyManager.TargetNames));
    }
}
