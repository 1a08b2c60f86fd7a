using Engine;

namespace Game.Tests.Startup;

/// <summary>The root object's spare ranking generator, which fills the ranking without storing it.</summary>
public sealed class GameRootTests : IDisposable
{
    private readonly TempRoot root = new();

    public void Dispose() => root.Dispose();

    [Fact]
    public void InitRankingFillsTenRivalsWithScoresRisingFromKeyTenToKeyOne()
    {
        using var world = new StartupWorld(root);
        ConfigManager.AssetLoaderOverride = (_, _, _) => { }; // the tables never arrive
        world.Load("""{ "roots": [ { "name": "Data", "components": [ { "type": "GeneralData" } ] }, { "name": "Root", "components": [ { "type": "GameRoot" } ] } ] }""");
        var gameRoot = EngineObject.FindObjectOfType<GameRoot>()!;
        var data = GeneralData.Instance!;
        data.userRankingDic.Clear();

        gameRoot.InitRanking();

        var ranking = data.userRankingDic;
        Assert.Equal(Enumerable.Range(1, 10), ranking.Keys.Order());
        Assert.All(ranking, pair => Assert.Equal((pair.Key, 0, 0), (pair.Value.rank, pair.Value.userType, pair.Value.languageIndex)));
        Assert.InRange(ranking[10].score, 3001, 3999);
        for (int key = 9; key >= 1; key--)
            Assert.InRange(ranking[key].score - ranking[key + 1].score, 1, 999);
        Assert.Equal((ranking[10].score, ranking[1].score), (data.MinUserScore, data.MaxUserScore));
        Assert.Equal("", data.UserRankingInfos);

        // A second call adds to the same keys: it fails, and the entries stay.
        Assert.Throws<ArgumentException>(gameRoot.InitRanking);
        Assert.Equal(10, ranking.Count);
        Assert.False(gameRoot.configInitFinish);
    }
}
