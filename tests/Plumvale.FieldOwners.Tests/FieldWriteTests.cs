/*
 * Checks the counting of field writes made from a file other than the one that declares the field.
 * The Board and Rescue sources are read from the Fixtures folder beside the test assembly and
 * analysed once in a shared Lazy; the tests look up classes in its counts. What matters is the
 * file, not the class: Board's own Step method counts as outside because it stands in Rescue.cs.
 */
namespace Plumvale.FieldOwners.Tests;

public class FieldWriteTests
{
    /// <summary>
    /// An exception in here, the Assert.Empty included, is kept by the Lazy and thrown again to
    /// each test that reads Value.
    /// </summary>
    private static readonly Lazy<(SourceSet Sources, List<ClassCount> Counts)> Fixture = new(() =>
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var sources = SourceSet.FromFiles(folder, Directory.GetFiles(folder, "*.cs"));
        var writes = Counted.Writes(sources);
        var counts = Counted.Classes(sources, writes, ["Board"], out var missing);
        Assert.Empty(missing);
        return (sources, Counted.WithHeld(sources, writes, counts));
    });

    [Theory]
    [InlineData("moves", WriteKind.Increment)]
    [InlineData("score", WriteKind.CompoundAssignment)]
    [InlineData("gameOver", WriteKind.Assignment)]
    [InlineData("bonus", WriteKind.RefArgument)]
    [InlineData("parsed", WriteKind.OutArgument)]
    [InlineData("spot", WriteKind.Assignment)]
    [InlineData("seeded", WriteKind.Initializer)]
    [InlineData("pairA", WriteKind.Deconstruction)]
    [InlineData("pairB", WriteKind.Deconstruction)]
    [InlineData("held", WriteKind.RefTaken)]
    [InlineData("Auto", WriteKind.Assignment)]
    public void Each_kind_of_write_from_another_file_counts(string field, WriteKind kind)
    {
        var board = Fixture.Value.Counts.Single(c => c.Name == "Board");
        var owned = board.WrittenOutside.SingleOrDefault(f => f.Name == field);
        Assert.NotNull(owned);
        Assert.Equal("Board.cs", owned.DeclaringFile);
        Assert.Equal([("Rescue.cs", 1)], owned.OutsideWriters);
        // An auto property is written through its backing field, so AssociatedSymbol supplies the
        // name Auto.
        var writes = Counted.Writes(Fixture.Value.Sources).SelectMany(g => g).Where(w => (w.Field.AssociatedSymbol ?? w.Field).Name == field && w.File == "Rescue.cs");
        Assert.Contains(writes, w => w.Kind == kind);
    }

    [Fact]
    public void Own_file_writes_constants_and_computed_properties_do_not_count()
    {
        var board = Fixture.Value.Counts.Single(c => c.Name == "Board");
        // The constant Size and the computed Own are absent; ordinal order puts the capital of
        // Auto first.
        Assert.Equal(
            ["Auto", "bonus", "gameOver", "held", "moves", "own", "pairA", "pairB", "parsed", "score", "seeded", "spot"],
            board.Fields.Select(f => f.Name).Order(StringComparer.Ordinal));
        Assert.Empty(board.Fields.Single(f => f.Name == "own").OutsideWriters);
        // Twelve listed fields less own, whose direct writes stay in Board.cs.
        Assert.Equal(11, board.WrittenOutside.Count());
        Assert.Equal(["Board.cs", "Rescue.cs"], board.Files);
    }

    [Fact]
    public void A_held_struct_is_counted_under_its_holder()
    {
        var spot = Fixture.Value.Counts.Single(c => c.Name == "Spot");
        Assert.Equal("Board", spot.Holder);
        // x is set through play.spot.x from the other file; y only in the struct's own file.
        Assert.Equal(["x"], spot.WrittenOutside.Select(f => f.Name));
    }

    [Fact]
    public void A_write_by_reflection_is_listed_not_counted()
    {
        // The number follows where the SetValue call stands in Rescue.cs, so text added or removed
        // above it changes the expected pair.
        Assert.Equal([("Rescue.cs", 26)], WriteFinder.ReflectionWrites(Fixture.Value.Sources));
        Assert.Empty(Fixture.Value.Counts.Single(c => c.Name == "Board").Fields.Single(f => f.Name == "own").OutsideWriters);
    }
}
