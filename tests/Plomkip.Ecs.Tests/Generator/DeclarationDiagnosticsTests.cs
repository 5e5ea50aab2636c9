/*
 * Feeds component declarations as source text to the generator and looks at what it reports and
 * produces. Each case joins faulty declarations with a correct FineComponent. It passes only if
 * the expected id is reported, the result compiles and GameEntity still gets hasFine, so a faulty
 * declaration must not spoil the code for the others.
 */
namespace Plomkip.Ecs.Tests.Generator;

public sealed class DeclarationDiagnosticsTests
{
    /// <summary>
    /// In these cases PKECS001 stands for clashing names: HPComponent with HP, a
    /// DeathListenerComponent beside the listener component that the event on Death brings, or
    /// names that differ only in the case of the first letter. PKECS002 is a component without a
    /// context, and PKECS005 an event on a component in two contexts. PKECS006 covers an abstract
    /// class, readonly or required fields, and fields that differ only in case. PKECS007 is a
    /// context with a lower-case name.
    /// </summary>
    [Theory]
    [InlineData("[Game] public sealed class HPComponent : IComponent { public long value; } [Game] public sealed class HP : IComponent { public int value; }", "PKECS001")]
    [InlineData("[Game, Event(EventTarget.Self)] public sealed class DeathComponent : IComponent { } [Game] public sealed class DeathListenerComponent : IComponent { public int value; }", "PKECS001")]
    [InlineData("public sealed class LooseComponent : IComponent { public int value; }", "PKECS002")]
    [InlineData("[Message, Unique] public sealed class TapComponent : IComponent { public int value; }", "PKECS003")]
    [InlineData("[Message, Unique, Event(EventTarget.Any)] public sealed class TapComponent : IComponent { public int value; }", "PKECS003")]
    [InlineData("[Message, Unique, Event(EventTarget.Any)] public sealed class TapComponent : IComponent { public int value; }", "PKECS004")]
    [InlineData("[Game, GameState, Event(EventTarget.Self)] public sealed class SharedComponent : IComponent { public int value; }", "PKECS005")]
    [InlineData("[Game] public abstract class BaseComponent : IComponent { public int value; }", "PKECS006")]
    [InlineData("[Game] public sealed class FixedComponent : IComponent { public readonly int value; }", "PKECS006")]
    [InlineData("[Game] public sealed class NeededComponent : IComponent { public required int value; }", "PKECS006")]
    [InlineData("[Game] public sealed class PairComponent : IComponent { public int a; public int A; }", "PKECS006")]
    [InlineData("[Game] public sealed class hPComponent : IComponent { public int value; } [Game] public sealed class HPComponent : IComponent { public long value; }", "PKECS001")]
    [InlineData("public sealed class gameAttribute : ContextAttribute; [game] public sealed class LowComponent : IComponent { public int value; }", "PKECS007")]
    public void DeclarationErrorIsReportedAndTheRestStillCompiles(string declarations, string diagnosticId)
    {
        var run = GeneratorRun.Of(declarations + " [Game] public sealed class FineComponent : IComponent { public int value; }");

        // Asks only that the id is among those reported, since one declaration can raise several:
        // the TapComponent with Unique and Event appears once for PKECS003 and once for PKECS004.
        Assert.Contains(run.GeneratorDiagnostics, d => d.Id == diagnosticId);
        // The compiler reports a generator that throws under a CS id, so this rules out a crash.
        Assert.DoesNotContain(run.GeneratorDiagnostics, d => d.Id.StartsWith("CS", StringComparison.Ordinal));
        Assert.Empty(run.CompileErrors);
        Assert.True(run.HasMember("GameEntity", "hasFine"));
    }
}
