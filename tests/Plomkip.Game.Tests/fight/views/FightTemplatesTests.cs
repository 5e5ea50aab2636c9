/*
 * Builds the fight's templates from the real tables and checks that they are complete. One test
 * gathers the paths named by table rows, a fixed list of effects and a few extra prefabs, then
 * builds each distinct path and looks for missing art. The other checks how the balls' trails are
 * put together, because the view switches and replaces parts of them by position.
 */
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using Plomkip.Engine.World;

namespace Plomkip.Game.Tests.Fight.Views;

public sealed class FightTemplatesTests
{
    /// <summary>
    /// Effects that no table row supplies to this test; add a name here to have its template built
    /// and checked.
    /// </summary>
    private static readonly string[] NamedEffects =
    [
        "effect_maozhua01", "effect_bowen01", "effect_zhuangjilizi01", "effect_touqiliu01", "effect_shengjilizi01",
        "effect_shengjilizi02", "effect_heroUnlock", "effect_BOSStao", "effect_dafubao01", "effect_hongbaohu01",
    ];

    [Fact]
    public void EveryTemplateTheTablesAndViewsNameExistsAndFindsItsArt()
    {
        using var scene = new FightScene();
        var data = StaticData.Instance;
        var paths = new List<string>();
        foreach (var hero in data.GetInfoList<HeroInfo>())
        {
            // Heroes of any other type are skipped, so their prefabs and trails aren't required to
            // exist.
            if (hero.Type != 0) continue;
            paths.Add("Prefabs/Hero/" + hero.PrefabName);
            paths.AddRange(hero.TrailerName.Select(t => "Prefabs/effect/prefabs/" + t));
        }
        foreach (var fruit in data.GetInfoList<LittleMonsterConfig>())
            paths.AddRange(["Prefabs/Enemy/" + fruit.PrefabName, "Prefabs/effect/prefabs/effect_" + fruit.DeathEffectName]);
        foreach (var boss in data.GetInfoList<BossConfig>())
            paths.AddRange(["Prefabs/Boss/" + boss.PrefabName, "Prefabs/effect/prefabs/effect_" + boss.DeathEffectName]);
        paths.AddRange(NamedEffects.Select(e => "Prefabs/effect/prefabs/" + e));
        paths.AddRange(["Prefabs/Enemy/RedPacketEnemy", "Prefabs/UI/EnemyHP", "Prefabs/UI/CashEnemyRd"]);

        foreach (var path in paths.Distinct())
        {
            var node = scene.Runtime.Templates.Build(path);
            Assert.True(node != null, "no template " + path);
            // Inactive parts are included, since a missing sprite there would otherwise show only
            // once the part is switched on.
            Assert.All(node.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), r => Assert.NotNull(r.Sprite));
            Assert.All(node.GetComponentsInChildren<ParticleEmitter>(includeInactive: true), e => Assert.NotNull(e.Sprite));
            Assert.All(node.GetComponentsInChildren<Image>(includeInactive: true), i => Assert.NotNull(i.Sprite));
        }
        // Click effects are only checked for existence; unlike the paths above, they aren't built
        // here.
        foreach (var (_, (_, click)) in EnemyTemplates.Bosses)
            Assert.True(scene.Runtime.Templates.Exists("Prefabs/effect/prefabs/" + click), click);
    }

    [Fact]
    public void EveryEmitterOfABallSitsInTheTrailItsViewSwitchesAndReplaces()
    {
        using var scene = new FightScene();
        foreach (var prefab in HeroTemplates.Balls.Keys)
        {
            var ball = scene.Runtime.Templates.Build(HeroTemplates.Folder + prefab)!;
            var normal = ball.Find("Normal")!;
            var buff = ball.Find("TW")!;
            // The level switch swaps Normal's first child: the normal trail's emitter is that child's, not Normal's.
            Assert.Null(normal.GetComponent<ParticleEmitter>());
            Assert.NotEmpty(normal.GetChild(0).GetComponentsInChildren<ParticleEmitter>(includeInactive: true));
            // The totals match only if no emitter lies outside both Normal and TW. With one in
            // Normal, one in TW and one directly on the ball, 3 would be compared with 2.
            Assert.Equal(ball.GetComponentsInChildren<ParticleEmitter>(includeInactive: true).Count,
                normal.GetComponentsInChildren<ParticleEmitter>(includeInactive: true).Count +
                buff.GetComponentsInChildren<ParticleEmitter>(includeInactive: true).Count);
        }
    }
}
