/*
 * Checks how the store type follows from the authored value and from running in the editor, and
 * how the setting is read from JSON. The rule is tested on settings constructed directly, the
 * shipped values through Load, and the errors by giving Parse broken text.
 */
using Db;
using Db.Build;
using Xunit;

namespace Tellus.Game.Tests.App.Db.Build;

public sealed class BuildSettingTests
{
    [Theory]
    [InlineData(EStoreType.GooglePlay, true, EStoreType.Editor)]
    [InlineData(EStoreType.GooglePlay, false, EStoreType.GooglePlay)]
    [InlineData(EStoreType.AppStore, false, EStoreType.AppStore)]
    public void A_run_inside_the_editor_is_the_editor_store_whatever_was_authored(EStoreType authored, bool inEditor,
        EStoreType expected)
    {
        var setting = new BuildSetting(EBuildType.Release, authored, inEditor);

        Assert.Equal(expected, setting.StoreType);
        Assert.Equal(authored, setting.AuthoredStoreType);
        // The build type is never rewritten.
        Assert.Equal(EBuildType.Release, setting.BuildType);
    }

    [Fact]
    public void The_shipped_file_is_a_developers_build_outside_any_store()
    {
        // With runsInEditor false there is no override, so the Editor store seen here is what the
        // file itself holds.
        var setting = BuildSetting.Load(runsInEditor: false);

        Assert.Equal((EBuildType.Debug, EStoreType.Editor), (setting.BuildType, setting.StoreType));
    }

    /// <summary>
    /// A missing key is named in the message, while an unknown store name or an extra key gives the
    /// general malformed error.
    /// </summary>
    [Theory]
    [InlineData("{\"buildType\":\"Release\"}", "[BuildSetting] No store: storeType")]
    [InlineData("{\"storeType\":\"Amazon\"}", "[BuildSetting] No build type: buildType")]
    [InlineData("{\"buildType\":\"Release\",\"storeType\":\"Nowhere\"}", "[BuildSetting] Malformed data")]
    [InlineData("{\"buildType\":\"Release\",\"storeType\":\"Amazon\",\"extra\":1}", "[BuildSetting] Malformed data")]
    public void A_broken_file_is_an_error_naming_the_setting_and_the_key(string json, string message)
    {
        var error = Assert.Throws<DatabaseException>(() => BuildSetting.Parse(json, runsInEditor: false));

        Assert.StartsWith(message, error.Message);
    }
}
