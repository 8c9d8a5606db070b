/// <summary>
/// Checks the validation of booster and level files and the loading of a whole catalogue, using
/// real files in a temporary folder. The constructor creates the folder tree, Write puts a file
/// into it and returns the full path, and Dispose deletes everything. DataFiles.Validate gives back
/// one text line per problem, beginning with the path it was given, so tests compare those lines.
/// LevelCatalogue.Load reads the whole folder, keeps the files that pass and collects the problems
/// of the others.
/// </summary>
public sealed class DataFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each case its own
    /// folder and parallel runs do not collide.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hue-brigade-data-tests", Guid.NewGuid().ToString("N"));

    public DataFilesTests()
    {
        // File.WriteAllText does not create folders, so those the tests write into must exist
        // first.
        Directory.CreateDirectory(Path.Combine(_folder, "levels", "after"));
        Directory.CreateDirectory(Path.Combine(_folder, "boosters"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string relative, string text)
    {
        var path = Path.Combine(_folder, relative);
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData("""{ "reqLevel": 2, "boosterName": "Shuffle", "boosterIndex": 1 }""", "")]
    [InlineData("""{ "reqLevel": -1 }""", "booster: reqLevel: must be from 0 to 9999 (0-based level index that unlocks the booster), found -1")]
    [InlineData("""{ "reqLevel": 2147483647 }""", "booster: reqLevel: must be from 0 to 9999 (0-based level index that unlocks the booster), found 2147483647")]
    [InlineData("""{ "reqLevel": 2, "boosterIndex": 3 }""", "booster: boosterIndex: must be from 0 to 2 (the booster button: 0 reveal, 1 slow-down, 2 shuffle), found 3")]
    [InlineData("""{ "boosterName": "Shuffle" }""", "booster: reqLevel: missing")]
    [InlineData("""{ "reqLevel": 2, "price": 50 }""", "booster: price: unknown field")]
    public void Booster_files_are_checked(string json, string expected)
    {
        var path = Write("boosters/booster-1.json", json);

        var lines = DataFiles.Validate(path, LevelFixtures.Rules);

        // An empty expectation means a valid file. The other cases allow exactly one line, which
        // also shows that only reqLevel is required: leaving out the name or the index adds no
        // problem.
        if (expected.Length == 0) Assert.Empty(lines);
        else Assert.Equal($"{path}: {expected}", Assert.Single(lines));
    }

    [Fact]
    public void The_after_levels_list_checks_the_files_it_names()
    {
        Write("levels/after/after-01.json", LevelFixtures.Level().ToJsonString());
        var bad = LevelFixtures.Level();
        bad["speed"] = 2;
        Write("levels/after/after-02.json", bad.ToJsonString());
        // Entries are relative to the levels folder, not to the folder of the list itself.
        var path = Write("afterLevels.json", """{ "afterLevels": ["after/after-01.json", "after/after-02.json", "after/gone.json"] }""");

        var lines = DataFiles.Validate(path, LevelFixtures.Rules);

        // Entry 0 is sound and adds no line. Entry 1 passes on the problem found inside its file,
        // and entry 2 names a file that does not exist.
        Assert.Equal(2, lines.Count);
        Assert.Contains(lines, l => l.StartsWith($"{path}: afterLevels[1]: ", StringComparison.Ordinal) && l.Contains("after-02.json: level: speed: unknown field"));
        Assert.Contains($"{path}: afterLevels: afterLevels[2]: \"after/gone.json\" names no file in {Path.Combine(_folder, "levels")}", lines);
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("after/../../outside.json")]
    [InlineData("{outside}")]
    [InlineData("")]
    public void The_after_levels_list_names_only_files_inside_the_levels_folder(string name)
    {
        // A sound level just outside the folder: read, it would be accepted.
        var outside = Write("outside.json", LevelFixtures.Level().ToJsonString());
        // The placeholder stands in for an absolute path, which is known only at run time; the
        // serializer then escapes any backslashes in it for JSON.
        name = name.Replace("{outside}", outside);
        var path = Write("afterLevels.json", $$"""{ "afterLevels": [{{System.Text.Json.JsonSerializer.Serialize(name)}}] }""");

        var lines = DataFiles.Validate(path, LevelFixtures.Rules);

        // With one line only, the name is turned down for where it points and nothing is reported
        // about the file's content.
        var line = Assert.Single(lines);
        Assert.StartsWith($"{path}: afterLevels: afterLevels[0]: ", line);
        Assert.EndsWith($"must name a file inside {Path.Combine(_folder, "levels")}, by a relative path without \"..\"", line);
    }

    [Fact]
    public void A_quoted_value_is_cut_short_and_stays_on_one_line()
    {
        // 3 * 1024 * 1024 is 3145728, the length the message must give after the first 77
        // characters.
        var huge = new string('x', 3 * 1024 * 1024);
        var path = Write("boosters/booster-1.json", $$"""{ "reqLevel": "{{huge}}", "a\nb": 1 }""");

        var lines = DataFiles.Validate(path, LevelFixtures.Rules);

        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.InRange(l.Length, 1, path.Length + 200));
        Assert.Contains($"{path}: booster: reqLevel: expected a whole number, found \"{new string('x', 77)}... (3145728 characters)\"", lines);
        // The JSON escape puts a real line break into the field name; the message must write it as
        // a visible escape or the problem would span two lines.
        Assert.Contains($"{path}: booster: a\\u000ab: unknown field", lines);
    }

    [Fact]
    public void Past_a_few_hundred_problems_the_rest_are_counted_in_one_line()
    {
        // Only the thousand made-up fields are wrong, since reqLevel is valid, so the number of
        // problems is known exactly.
        var fields = string.Join(", ", Enumerable.Range(0, 1000).Select(k => $"\"f{k}\": 1"));
        var path = Write("boosters/booster-1.json", $$"""{ "reqLevel": 1, {{fields}} }""");

        var lines = DataFiles.Validate(path, LevelFixtures.Rules);

        // MaxLines problems are listed in file order and one closing line counts the rest.
        Assert.Equal(ProblemList.MaxLines + 1, lines.Count);
        Assert.Equal($"{path}: booster: f0: unknown field", lines[0]);
        Assert.Equal($"{path}: {1000 - ProblemList.MaxLines} more problems not shown", lines[^1]);
    }

    [Fact]
    public void The_catalogue_keeps_play_order_and_leaves_rejected_files_out()
    {
        // Written before level-01, so the expected order of 1 then 4 cannot come from the order in
        // which the files were created.
        Write("levels/level-02.json", LevelFixtures.TowerLevel().ToJsonString());
        var first = LevelFixtures.Level();
        first["levelIndex"] = 1;
        Write("levels/level-01.json", first.ToJsonString());
        var bad = LevelFixtures.Level();
        bad["speed"] = 2;
        Write("levels/level-03.json", bad.ToJsonString());
        Write("levels/after/after-01.json", LevelFixtures.Level().ToJsonString());
        Write("afterLevels.json", """{ "afterLevels": ["after/after-01.json"] }""");
        Write("boosters/booster-0.json", """{ "reqLevel": 0 }""");
        Write("boosters/booster-1.json", """{ "reqLevel": 3 }""");

        var catalogue = LevelCatalogue.Load(_folder, LevelFixtures.Rules);

        Assert.Equal(new[] { 1, 4 }, catalogue.Levels.Select(l => l.levelIndex));
        Assert.Single(catalogue.AfterLevels);
        Assert.Equal(new[] { 0, 3 }, catalogue.Boosters.Select(b => b.reqLevel));
        // The rejected level is missing from Levels, yet its reason is kept, and it does not stop
        // the other files from loading.
        var line = Assert.Single(catalogue.Problems);
        Assert.Contains("level-03.json: level: speed: unknown field", line);
    }

    [Fact]
    public void A_missing_file_is_told_not_thrown()
    {
        var path = Path.Combine(_folder, "levels", "level-99.json");

        var line = Assert.Single(DataFiles.Validate(path, LevelFixtures.Rules));

        // Only the start is compared, because the reason after it may differ between systems.
        Assert.StartsWith($"{path}: cannot be read: ", line);
    }
}
