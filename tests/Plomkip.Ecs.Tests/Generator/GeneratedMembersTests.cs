/*
 * Checks what EcsGenerator emits for small component declarations. Each test hands source text to
 * GeneratorRun.Of, which compiles it together with the generator, and then looks up types and
 * members in the resulting compilation. One theory compares rendered member signatures as exact
 * strings, one test checks that a type is left out when no event is declared, and one theory
 * checks the slot numbers of components. The generated code is compiled but not executed, so the
 * tests cover its shape, not its run-time behaviour.
 */
using Microsoft.CodeAnalysis;

namespace Plomkip.Ecs.Tests.Generator;

public sealed class GeneratedMembersTests
{
    /// <summary>
    /// The property expected from this name is hP, so only the first letter is lowered, while hasHP
    /// and AddHP keep the name as written.
    /// </summary>
    private const string HP = "[Game] public sealed class HPComponent : IComponent { public long value; }";
    private const string Death = "[Game, Event(EventTarget.Self)] public sealed class DeathComponent : IComponent { }";
    /// <summary>
    /// Two Event attributes on one component give two separate listener interfaces, one for the
    /// change and one for the removal. The removal callback receives only the entity, without the
    /// field values.
    /// </summary>
    private const string UpLvBuff = "[Game, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)] public sealed class UpLvBuffComponent : IComponent { public float timedown; public bool firstAdd; }";
    private const string GameLevel = "[GameState, Unique, Event(EventTarget.Any)] public sealed class GameLevelComponent : IComponent { public int level; }";
    private const string GameFighting = "[GameState, Unique] public sealed class GameFightingComponent : IComponent { }";
    /// <summary>
    /// The field type GameEntity is itself generated, so this source compiles only once the
    /// generator's output has been added. It also makes one context's component refer to another
    /// context's entity.
    /// </summary>
    private const string Target = "[Message] public sealed class ClickDamageComponent : IComponent { public GameEntity target = null!; }";

    /// <summary>
    /// The expected strings depend on these options. Types are written without their namespace,
    /// constants without their value (public const int HP), and properties with their accessors,
    /// which is how a get-only property is told from a settable one. Nullable marks and default
    /// parameter values are shown too. Changing an option means rewriting the strings in the theory
    /// below.
    /// </summary>
    private static readonly SymbolDisplayFormat Signature = new(
        genericsOptions: SymbolDisplayGenericsOptions.IncludeTypeParameters,
        memberOptions: SymbolDisplayMemberOptions.IncludeParameters | SymbolDisplayMemberOptions.IncludeType | SymbolDisplayMemberOptions.IncludeModifiers | SymbolDisplayMemberOptions.IncludeAccessibility,
        propertyStyle: SymbolDisplayPropertyStyle.ShowReadWriteDescriptor,
        parameterOptions: SymbolDisplayParameterOptions.IncludeType | SymbolDisplayParameterOptions.IncludeName | SymbolDisplayParameterOptions.IncludeDefaultValue,
        miscellaneousOptions: SymbolDisplayMiscellaneousOptions.UseSpecialTypes | SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    [Theory]
    [InlineData(HP, "GameEntity", "public HPComponent hP { get; }")]
    [InlineData(HP, "GameEntity", "public bool hasHP { get; }")]
    [InlineData(HP, "GameEntity", "public void AddHP(long newValue)")]
    [InlineData(HP, "GameEntity", "public void ReplaceHP(long newValue)")]
    [InlineData(HP, "GameEntity", "public void RemoveHP()")]
    [InlineData(HP, "GameMatcher", "public static IMatcher<GameEntity> HP { get; }")]
    [InlineData(HP, "GameComponentsLookup", "public const int HP")]
    [InlineData(Death, "GameEntity", "public bool isDeath { get; set; }")]
    [InlineData(Death, "GameEntity", "private static readonly DeathComponent deathComponent")]
    [InlineData(Death, "GameEntity", "public void AddDeathListener(IDeathListener value)")]
    [InlineData(Death, "GameEntity", "public void AddDeathListener(List<IDeathListener> newValue)")]
    [InlineData(Death, "GameEntity", "public void RemoveDeathListener(IDeathListener value, bool removeComponentWhenEmpty = true)")]
    [InlineData(Death, "IDeathListener", "void OnDeath(GameEntity entity)")]
    [InlineData(Death, "DeathListenerComponent", "public List<IDeathListener> value")]
    [InlineData(Death, "GameEventSystems", "public GameEventSystems(Contexts contexts)")]
    [InlineData(UpLvBuff, "GameEntity", "public void AddUpLvBuff(float newTimedown, bool newFirstAdd)")]
    [InlineData(UpLvBuff, "IUpLvBuffListener", "void OnUpLvBuff(GameEntity entity, float timedown, bool firstAdd)")]
    [InlineData(UpLvBuff, "IUpLvBuffRemovedListener", "void OnUpLvBuffRemoved(GameEntity entity)")]
    [InlineData(UpLvBuff, "UpLvBuffRemovedEventSystem", "public UpLvBuffRemovedEventSystem(Contexts contexts)")]
    [InlineData(GameLevel, "GameStateContext", "public GameStateEntity? gameLevelEntity { get; }")]
    [InlineData(GameLevel, "GameStateContext", "public bool hasGameLevel { get; }")]
    [InlineData(GameLevel, "GameStateContext", "public GameLevelComponent gameLevel { get; }")]
    [InlineData(GameLevel, "GameStateContext", "public GameStateEntity SetGameLevel(int newLevel)")]
    [InlineData(GameLevel, "GameStateContext", "public void ReplaceGameLevel(int newLevel)")]
    [InlineData(GameLevel, "GameStateContext", "public void RemoveGameLevel()")]
    [InlineData(GameLevel, "IAnyGameLevelListener", "void OnAnyGameLevel(GameStateEntity entity, int level)")]
    [InlineData(GameLevel, "GameStateEventSystems", "public GameStateEventSystems(Contexts contexts)")]
    [InlineData(GameFighting, "GameStateContext", "public bool isGameFighting { get; set; }")]
    [InlineData(GameFighting, "GameStateContext", "public GameStateEntity? gameFightingEntity { get; }")]
    [InlineData(Target, "MessageEntity", "public void AddClickDamage(GameEntity newTarget)")]
    [InlineData(Target, "Contexts", "public static Contexts sharedInstance { get; set; }")]
    [InlineData(Target, "Contexts", "public static void ResetSharedInstance()")]
    [InlineData(Target, "Contexts", "public GameStateContext gameState { get; }")]
    [InlineData(Target, "Contexts", "public MessageContext message { get; }")]
    public void DeclarationProducesMemberAndCompiles(string declaration, string type, string signature)
    {
        // Each row compiles afresh, so rows that share a declaration don't share a result.
        var run = GeneratorRun.Of(declaration);

        // Errors are checked first, because a signature can be present on a type whose generated
        // body does not compile.
        Assert.Empty(run.CompileErrors);
        var generated = run.Type(type);
        Assert.NotNull(generated);
        // Overloads are separate members here, so both forms of AddDeathListener appear in the
        // list and can be matched by their own rows. Private members are listed as well, which
        // lets the deathComponent field be checked.
        var signatures = generated.GetMembers().Select(m => m.ToDisplayString(Signature)).ToList();
        Assert.Contains(signature, signatures);
    }

    [Fact]
    public void ContextsWithoutEventsGetNoEventSystemList()
    {
        var run = GeneratorRun.Of(HP);

        Assert.Null(run.Type("GameEventSystems"));
        // Without this check the test would also pass if the generator had produced nothing at
        // all.
        Assert.NotNull(run.Type("GameEntity"));
    }

    /// <summary>
    /// The sort key is the full class name, suffix included, with case ignored. DamageBuffComponent
    /// comes before DamageComponent because B sorts before C; by the short names Damage would be
    /// first. Ignoring case puts iD between HP and Velocity, where a case-sensitive ordinal sort
    /// would put it last.
    /// </summary>
    [Theory]
    [InlineData("DamageBuff", 0)]
    [InlineData("Damage", 1)]
    [InlineData("HP", 2)]
    [InlineData("HPListener", 3)]
    [InlineData("iD", 4)]
    [InlineData("Velocity", 5)]
    [InlineData("VelocityDire", 6)]
    [InlineData("VelocityDireListener", 7)]
    [InlineData("VelocityListener", 8)]
    public void SlotsFollowCaseInsensitiveOrderOfClassNamesIncludingListeners(string component, int slot)
    {
        // Six declarations, three of them with an event, give nine slots: each event adds a
        // listener component that is sorted in among the others. The declarations are deliberately
        // not in slot order, so numbering by position in the source would fail.
        var run = GeneratorRun.Of("""
            [Game, Event(EventTarget.Self)] public sealed class VelocityComponent : IComponent { public float value; }
            [Game, Event(EventTarget.Self)] public sealed class VelocityDireComponent : IComponent { public float value; }
            [Game] public sealed class iDComponent : IComponent { public int value; }
            [Game, Event(EventTarget.Self)] public sealed class HPComponent : IComponent { public long value; }
            [Game] public sealed class DamageComponent : IComponent { public long value; }
            [Game] public sealed class DamageBuffComponent : IComponent { }
            """);

        Assert.Empty(run.CompileErrors);
        // A missing type or constant yields null here, which fails the comparison instead of
        // throwing.
        Assert.Equal(slot, run.Constant("GameComponentsLookup", component)?.ConstantValue);
    }
}
