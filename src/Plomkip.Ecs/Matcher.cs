/*
 * Describes which component slots an entity must have, must have at least one of, and must not
 * have. The factories and chained calls turn slot numbers or single-slot matchers into sorted
 * lists without duplicates, which the private constructor stores along with their hash. Matches
 * tests an entity against the three lists, while Equals and GetHashCode compare the lists
 * themselves, so matchers built separately from the same slots are interchangeable as keys. The
 * lists are exposed without copying and must not be modified, as the hash is computed once.
 */
using System.Text;

namespace Plomkip.Ecs;

/// <summary>
/// Immutable all-of / any-of / none-of matcher. Chaining returns a new matcher, so cached matchers stay intact.
/// </summary>
public sealed class Matcher<TEntity> : IAllOfMatcher<TEntity>
    where TEntity : Entity
{
    private readonly int _hash;
    private string? _text;

    /// <summary>
    /// Expects each list sorted and free of duplicates, since equality and hashing depend on order.
    /// </summary>
    private Matcher(int[] allOf, int[] anyOf, int[] noneOf, string[]? componentNames)
    {
        AllOfIndices = allOf;
        AnyOfIndices = anyOf;
        NoneOfIndices = noneOf;
        ComponentNames = componentNames;
        Indices = Distinct([.. allOf, .. anyOf, .. noneOf]);
        // The salts keep roles apart: slot 4 as all-of and slot 4 as any-of feed different values
        // into the hash.
        _hash = HashOf(allOf, 1) ^ HashOf(anyOf, 2) ^ HashOf(noneOf, 3);
    }

    public int[] Indices { get; }

    public int[] AllOfIndices { get; }

    public int[] AnyOfIndices { get; }

    public int[] NoneOfIndices { get; }

    /// <summary>Names of the context's slots, for readable messages; null prints slot numbers.</summary>
    public string[]? ComponentNames { get; }

    public static IAllOfMatcher<TEntity> AllOf(params int[] indices) => new Matcher<TEntity>(Distinct(indices), [], [], null);

    public static IAllOfMatcher<TEntity> AllOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(Merge(matchers), [], [], NamesOf(matchers));

    public static IAnyOfMatcher<TEntity> AnyOf(params int[] indices) => new Matcher<TEntity>([], Distinct(indices), [], null);

    public static IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>([], Merge(matchers), [], NamesOf(matchers));

    /// <summary>A single-slot matcher that prints its slot by name; used by the generated matcher tables.</summary>
    public static IMatcher<TEntity> Named(int index, string[] componentNames) =>
        new Matcher<TEntity>([index], [], [], componentNames);

    /// <summary>
    /// Explicit, because the static AnyOf already takes this signature in the class.
    /// </summary>
    IAnyOfMatcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params int[] indices) =>
        new Matcher<TEntity>(AllOfIndices, Distinct(indices), NoneOfIndices, ComponentNames);

    /// <summary>
    /// Names already carried win; the arguments supply them only when there are none.
    /// </summary>
    IAnyOfMatcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(AllOfIndices, Merge(matchers), NoneOfIndices, ComponentNames ?? NamesOf(matchers));

    IMatcher<TEntity> IAnyOfMatcher<TEntity>.NoneOf(params int[] indices) =>
        new Matcher<TEntity>(AllOfIndices, AnyOfIndices, Distinct(indices), ComponentNames);

    IMatcher<TEntity> IAnyOfMatcher<TEntity>.NoneOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(AllOfIndices, AnyOfIndices, Merge(matchers), ComponentNames ?? NamesOf(matchers));

    /// <summary>
    /// Empty all-of and none-of lists pass by themselves, but HasAnyComponent returns false for an
    /// empty list, so an empty any-of needs its own length check.
    /// </summary>
    public bool Matches(TEntity entity) =>
        entity.HasComponents(AllOfIndices)
        && (AnyOfIndices.Length == 0 || entity.HasAnyComponent(AnyOfIndices))
        && !entity.HasAnyComponent(NoneOfIndices);

    /// <summary>
    /// The hash rejects most unequal matchers cheaply, and the lists decide. Component names are
    /// ignored, so a named matcher equals an unnamed one over the same slots.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is Matcher<TEntity> other
        && other._hash == _hash
        && AllOfIndices.AsSpan().SequenceEqual(other.AllOfIndices)
        && AnyOfIndices.AsSpan().SequenceEqual(other.AnyOfIndices)
        && NoneOfIndices.AsSpan().SequenceEqual(other.NoneOfIndices);

    public override int GetHashCode() => _hash;

    public override string ToString() => _text ??= BuildText();

    private static int[] Merge(IMatcher<TEntity>[] matchers)
    {
        var indices = new List<int>();
        foreach (var matcher in matchers)
        {
            // Each argument is reduced to its one all-of slot, so a matcher with any other
            // condition would lose it here.
            if (matcher.AllOfIndices.Length != 1 || matcher.AnyOfIndices.Length != 0 || matcher.NoneOfIndices.Length != 0)
            {
                throw new EcsException(
                    $"Cannot combine matcher {matcher}: only single-component matchers can be combined.",
                    "Pass the generated per-component matchers, or slot numbers.");
            }

            indices.Add(matcher.AllOfIndices[0]);
        }

        return Distinct([.. indices]);
    }

    private static string[]? NamesOf(IMatcher<TEntity>[] matchers)
    {
        // The first matcher that carries names supplies them for the whole result.
        foreach (var matcher in matchers)
        {
            if (matcher is Matcher<TEntity> { ComponentNames: { } names })
            {
                return names;
            }
        }

        return null;
    }

    private static int[] Distinct(int[] indices)
    {
        // Sorting and compacting work on a copy, so the caller's array stays as it was.
        var copy = (int[])indices.Clone();
        Array.Sort(copy);
        var count = 0;
        for (var i = 0; i < copy.Length; i++)
        {
            if (i == 0 || copy[i] != copy[i - 1])
            {
                // Compacts in place: [5, 2, 5] sorts to [2, 5, 5], the two distinct values move to
                // the front, and the result is cut to [2, 5].
                copy[count++] = copy[i];
            }
        }

        return count == copy.Length ? copy : copy[..count];
    }

    private static int HashOf(int[] indices, int salt)
    {
        // HashCode is seeded per process, so the result must not be stored or compared across
        // runs.
        var hash = new HashCode();
        hash.Add(salt);
        foreach (var index in indices)
        {
            hash.Add(index);
        }

        return hash.ToHashCode();
    }

    private string BuildText()
    {
        var text = new StringBuilder();
        Append(text, "AllOf", AllOfIndices);
        Append(text, "AnyOf", AnyOfIndices);
        Append(text, "NoneOf", NoneOfIndices);
        return text.ToString();
    }

    private void Append(StringBuilder text, string kind, int[] indices)
    {
        if (indices.Length == 0)
        {
            return;
        }

        // Sections already written are separated by a dot, giving for example AllOf(1,
        // 2).NoneOf(5); empty lists leave no trace.
        if (text.Length > 0)
        {
            text.Append('.');
        }

        text.Append(kind).Append('(');
        for (var i = 0; i < indices.Length; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            var index = indices[i];
            // A slot beyond the end of the names falls back to its number instead of failing.
            text.Append(ComponentNames != null && index < ComponentNames.Length ? ComponentNames[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        text.Append(')');
    }
}
