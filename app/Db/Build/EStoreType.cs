namespace Db.Build;

/// <summary>The store a build is made for.</summary>
public enum EStoreType
{
    /// <summary>Not a store build: a developer's run.</summary>
    Editor = 0,

    GooglePlay = 1,

    AppStore = 2,

    Amazon = 3,

    Huawei = 4,

    Samsung = 5,
}
