/*
 * Checks that over-long text is shortened when it is loaded, first a player name from the save
 * file and then a scenery name from the stage table, on a SaveFolder that isolates each test.
 */
using System.Text;

namespace HerdHome.Game.Tests.Persist;

public sealed class FileTextCapTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private void SaveWithName(string name) =>
        _folder.Write(Encoding.UTF8.GetBytes("{\"high\":\"0\", \"stage\":\"4\", \"star\":\"0\", \"lev\":\"0\", \"name\":\"" + name + "\"}"));

    [Theory]
    [InlineData(100_000, "")]
    [InlineData(19, "\U0001F411")] // a sheep that would be cut in half at 20
    [InlineData(20, "")]
    public void ANameFromAHandEditedSaveIsCutLikeTheNameBox(int letters, string tail)
    {
        string name = new string('m', letters) + tail;
        SaveWithName(name);

        CPlayerInfo.Instance.Init();

        string loaded = CPlayerInfo.Instance.szPlayerName;
        // The sheep takes two UTF-16 units, so 19 letters plus the sheep is 21; a cut at exactly
        // 20 would leave half a character, hence 19 letters are expected.
        Assert.Equal(new string('m', Math.Min(letters, 20)), loaded);
        Assert.Equal(4, CPlayerInfo.Instance.nCurStageID);
        // Loading shortens only the name in memory; the file must still hold it in full.
        Assert.Equal(name, File.ReadAllText(_folder.SaveFile).Split("\"name\":\"")[1].TrimEnd('}', '"'));
    }

    [Fact]
    public void ASceneryNameFromTheStageTableIsCut()
    {
        CTBLInfo.LoadTBLByContent("id\tres\n1\tPrefab/Stage/" + new string('z', 5000) + "\n2\tPrefab/Stage/Autumn\n", CTBLInfo.Inst.LoadStageInfo);

        Assert.Equal(new string('z', UIStageIntro.MaxSceneryLength), UIStageIntro.SceneryName(1));
        Assert.Equal("Autumn", UIStageIntro.SceneryName(2));
    }
}
