using Dapper;

namespace Server.Tests;

/// <summary>Counts what the whole process keeps, so it runs while no other server does.</summary>
[CollectionDefinition(nameof(StoppedServerTests), DisableParallelization = true)]
[Collection(nameof(StoppedServerTests))]
public sealed class StoppedServerTests
{
    [Fact]
    public void AStoppedServerLeavesNoCodeWrittenForItsQueries()
    {
        using var server = new TestServer();
        server.NewPlayer().Call("army_get");
        Assert.NotEqual(0, SqlMapper.GetCachedSQLCount());

        server.Stop();

        Assert.Equal(0, SqlMapper.GetCachedSQLCount());
    }
}
