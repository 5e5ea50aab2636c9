using System.Numerics;

namespace Plomkip.Game.Fight;

/// <summary>Creation routines for the things in the arena, and the HP, damage and speed formulas.</summary>
public static class ECSHelper
{
    /// <summary>Hero ball speed in arena units per second.</summary>
    public const float HeroSpeed = 7f;

    /// <summary>Hero ball speed while the level-up boost runs.</summary>
    public const float HeroBoostSpeed = 21f;

    public const string HeroFolder = "Hero/";
    public const string EnemyFolder = "Enemy/";
    public const string BossFolder = "Boss/";
    public const string RedPacketEnemyAsset = "RedPacketEnemy";

    private static Contexts Contexts => Contexts.sharedInstance;

    /// <summary>Requests a hero ball at <paramref name="pos"/>, heading somewhere into the upper right quadrant.</summary>
    public static void CreateHeroFight(HeroData info, Vector2 pos, bool isClone)
    {
        var random = GameRandom.Current;
        var direction = new Vector2(random.Value, random.Value);
        var message = new HeroFightMessage
        {
            id = info.ID,
            level = info.Level,
            assetName = info.GetInfoConfig()?.PrefabName ?? "",
            assetPath = HeroFolder,
            pos = pos,
            velocity = CalculateHeroVelocity(null),
            velocityDire = direction == Vector2.Zero ? Vector2.UnitY : Vector2.Normalize(direction),
            isClone = isClone,
        };
        Contexts.message.CreateEntity().AddHeroFightMessage(message);
    }

    /// <summary>Requests a hero ball at a random hero point of the current layout.</summary>
    public static void CreateHeroFight(HeroData info, bool isClone)
    {
        var gameState = Contexts.gameState;
        var points = gameState.hasGameBornGroup ? gameState.gameBornGroup.group.heroBornPos : null;
        var pos = Vector2.Zero;
        if (points is { Count: > 0 })
        {
            var point = points[GameRandom.Current.Range(0, points.Count)];
            pos = new Vector2(point.X, point.Y);
        }
        CreateHeroFight(info, pos, isClone);
    }

    /// <summary>7, or 21 under the level-up boost; doubled while the speed buff is on.</summary>
    public static float CalculateHeroVelocity(GameEntity? hero)
    {
        var speed = hero is { hasUpLvBuff: true } ? HeroBoostSpeed : HeroSpeed;
        return Contexts.gameState.isGameSpeedBuff ? speed * 2 : speed;
    }

    /// <summary>The table damage of the hero's saved level, doubled by the damage buff, tripled by the boost.</summary>
    public static long CalculateHeroDamage(GameEntity hero)
    {
        if (!hero.hasID || !MainPlayManager.Data.HeroDatas.TryGetValue(hero.iD.value, out var data)) return 0;
        var damage = data.CurrUpInfo()?.Damage ?? 0;
        if (Contexts.gameState.isGameDamageBuff) damage *= 2;
        if (hero.hasUpLvBuff) damage *= 3;
        return damage;
    }

    public static GameEntity CreateEnemy(int id, long hp, Vector3 bornPos)
    {
        var row = StaticData.Instance.GetInfo<LittleMonsterConfig>(id) ?? FirstKind<LittleMonsterConfig>(ref id);
        return CreateTarget(id, hp, bornPos, row?.PrefabName ?? "", EnemyFolder, expReward: 1);
    }

    /// <summary>The boss of a boss level; also shows it on the main screen's boss bar.</summary>
    public static GameEntity CreateBoss(int id, long hp, Vector3 bornPos)
    {
        var row = StaticData.Instance.GetInfo<BossConfig>(id) ?? FirstKind<BossConfig>(ref id);
        var entity = CreateTarget(id, hp, bornPos, row?.PrefabName ?? "", BossFolder, expReward: 10);
        entity.isBoss = true;
        entity.AddMaxHP(hp);
        GameRoot.Current.Screens.InitBossFightPanel(entity);
        return entity;
    }

    public static GameEntity CreateRedPacketEnemy(long hp, Vector3 bornPos)
    {
        var entity = CreateTarget(1, hp, bornPos, RedPacketEnemyAsset, EnemyFolder, expReward: 5);
        entity.isRedPacketEnemy = true;
        return entity;
    }

    /// <summary>
    /// Little monster HP at <paramref name="level"/>: ⌊(700 + Σ EnemyHP·i) / 9⌋, the sum taken in single
    /// precision term by term (read from a table, so any level costs the same).
    /// </summary>
    public static long GetLittleMonsterHP(int level) => (long)(HpSums.Monster()[HpSums.Index(level)] / 9);

    public static int GetRedPacketEnemyHP(int level) => (int)(GetLittleMonsterHP(level) / 2);

    /// <summary>Boss HP at <paramref name="level"/>: ⌊700 + Σ BossHP·i⌋, summed as the little monster's; 700 below level 0.</summary>
    public static long GetBossHP(int level) => (long)HpSums.Boss()[HpSums.Index(level)];

    // A fruit or boss kind without a row would spawn without a view and never die: the first kind stands in.
    private static T? FirstKind<T>(ref int id) where T : class
    {
        var rows = StaticData.Instance.GetInfoList<T>();
        Engine.Log.Warning($"没有{typeof(T).Name}配置: {id}, 使用第一种");
        id = 1;
        return StaticData.Instance.GetInfo<T>(1) ?? (rows.Count > 0 ? rows[0] : null);
    }

    /// <summary>
    /// The running HP sums of every level of the ladder, made as the level loop makes them, once per growth
    /// value (the developer panel may tune the growth while the game runs).
    /// </summary>
    private static class HpSums
    {
        private static (float Step, float[] Sums)? s_Monster;
        private static (float Step, float[] Sums)? s_Boss;

        public static float[] Monster() => For(ref s_Monster, Const.EnemyHP);

        public static float[] Boss() => For(ref s_Boss, Const.BossHP);

        private static float[] For(ref (float Step, float[] Sums)? cache, float step)
        {
            if (cache is { } held && held.Step.Equals(step)) return held.Sums;
            var sums = Build(step);
            cache = (step, sums);
            return sums;
        }

        /// <summary>Entry 0 is "below level 0" (700 alone), entry l + 1 the sum up to level l.</summary>
        public static int Index(int level) => level < 0 ? 0 : Math.Min(level, MainPlayManager.MaxGameLv) + 1;

        private static float[] Build(float step)
        {
            var sums = new float[MainPlayManager.MaxGameLv + 2];
            var sum = 700f;
            sums[0] = sum;
            for (var i = 0; i <= MainPlayManager.MaxGameLv; i++)
            {
                sum += step * i;
                sums[i + 1] = sum;
            }
            return sums;
        }
    }

    /// <summary>A point of the arena's local space (entity positions) in world space.</summary>
    public static Vector3 ArenaToWorld(Vector2 arenaPos)
    {
        var site = LevelManager.BattleSite;
        var world = site != null ? site.TransformPoint(arenaPos) : arenaPos;
        return new Vector3(world, 0);
    }

    /// <summary>Floats "-damage" over an arena point.</summary>
    public static void ShowDamage(Vector2 arenaPos, long damage, bool isBuff)
    {
        // Most hits come while the last number is still too recent for another: no point to place then.
        if (DamageFly.instance is { IsReady: true } fly) fly.Play(ArenaToWorld(arenaPos), damage, isBuff);
    }

    /// <summary>Flies gold icons from an arena point to the gold counter; <paramref name="onArrive"/> runs when the first lands.</summary>
    public static void FlyGold(Vector2 arenaPos, int icons, Action onArrive) =>
        GameRoot.Current.Screens.FlyGold(ArenaToWorld(arenaPos), icons, onArrive);

    private static GameEntity CreateTarget(int id, long hp, Vector3 bornPos, string prefab, string folder, int expReward)
    {
        var entity = Contexts.game.CreateEntity();
        entity.isEnemy = true;
        entity.AddID(id);
        entity.AddAsset(prefab, folder);
        entity.AddHP(hp);
        entity.AddPosition(new Vector2(bornPos.X, bornPos.Y));
        entity.AddGoldReward((int)(hp / Const.GoldPar));
        entity.AddExpReward(expReward);
        return entity;
    }
}
