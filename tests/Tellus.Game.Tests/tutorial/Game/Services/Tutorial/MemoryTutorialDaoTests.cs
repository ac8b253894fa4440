/*
 * Checks that an in-memory record created as stored is gone after one removal, that a second
 * removal does no harm, and what the record is called.
 */
using Game.Services.Tutorial;
using Game.Services.Tutorial.Impls;

namespace Tellus.Game.Tests.Tutorial;

public sealed class MemoryTutorialDaoTests
{
    [Fact]
    public void The_record_is_stored_until_removed_and_removing_nothing_is_harmless()
    {
        ITutorialDao dao = new MemoryTutorialDao(exists: true);
        Assert.Equal("tutorial", ITutorialDao.RecordName);
        Assert.True(dao.Exists());

        dao.Remove();
        Assert.False(dao.Exists());
        dao.Remove();
        Assert.False(dao.Exists());
    }
}
