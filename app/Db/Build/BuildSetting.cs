namespace Db.Build;

/// <summary>
/// The build settings as authored for one build, fixed for the life of the application. A run inside the developer's
/// editor always behaves as the <see cref="EStoreType.Editor"/> store, whatever store the build is made for.
/// </summary>
public sealed record BuildSetting : IBuildSetting
{
    /// <summary>The shipped data file with the authored values.</summary>
    public const string DataPath = "app/Db/Build/BuildSetting.json";

    private const string Name = nameof(BuildSetting);

    /// <summary>What a developer's run of the desktop build uses: debug, outside any store.</summary>
    public static readonly BuildSetting Developer = new(EBuildType.Debug, EStoreType.Editor);

    /// <param name="buildType">The authored build type, never rewritten.</param>
    /// <param name="storeType">The authored store.</param>
    /// <param name="runsInEditor">Whether this run is inside the developer's editor.</param>
    public BuildSetting(EBuildType buildType, EStoreType storeType, bool runsInEditor = false)
    {
        BuildType = buildType;
        AuthoredStoreType = storeType;
        RunsInEditor = runsInEditor;
    }

    /// <inheritdoc />
    public EBuildType BuildType { get; }

    /// <summary>The store the build was authored for.</summary>
    public EStoreType AuthoredStoreType { get; }

    /// <summary>Whether this run is inside the developer's editor.</summary>
    public bool RunsInEditor { get; }

    /// <inheritdoc />
    public EStoreType StoreType => RunsInEditor ? EStoreType.Editor : AuthoredStoreType;

    /// <summary>Reads the shipped data file.</summary>
    public static BuildSetting Load(bool runsInEditor) => Parse(DatabaseLoader.ReadText(DataPath, Name), runsInEditor);

    /// <summary>Reads and checks a data file's text.</summary>
    /// <exception cref="DatabaseException">A missing or unknown value.</exception>
    public static BuildSetting Parse(string json, bool runsInEditor)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        DatabaseException.Require(data.buildType is not null, Name, "No build type: buildType");
        DatabaseException.Require(data.storeType is not null, Name, "No store: storeType");
        return new BuildSetting(data.buildType!.Value, data.storeType!.Value, runsInEditor);
    }

    private sealed class Data
    {
        public EBuildType? buildType { get; init; }
        public EStoreType? storeType { get; init; }
    }
}
