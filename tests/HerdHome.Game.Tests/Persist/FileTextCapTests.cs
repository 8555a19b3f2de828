/*
 * Checks the length limits on names that come from files: the player's name in a save edited by
 * hand, cut while Init loads it, and a scenery name cut when it is looked up from the stage table.
 */
using System.Text;

namespace HerdHome.Game.Tests.Persist;

public sealed class FileTextCapTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The name goes in without escaping, so it must hold no quotes or backslashes.
    /// </summary>
    private void SaveWithName(string name) =>
        _folder.Write(Encoding.UTF8.GetBytes("{\"high\":\"0\", \"stage\":\"4\", \"star\":\"0\", \"lev\":\"0\", \"name\":\"" + name + "\"}"));

    /// <summary>
    /// The limit is 20 characters as seen, not UTF-16 units: 19 letters and a two-unit sheep fit,
    /// while after 20 letters the sheep is dropped.
    /// </summary>
    [Theory]
    [InlineData(100_000, "", 20, "")]
    [InlineData(19, "\U0001F411", 19, "\U0001F411")] // the sheep is the twentieth character, kept whole
    [InlineData(20, "\U0001F411", 20, "")]
    [InlineData(19, "e\u0301x", 19, "e\u0301")] // an accent stays on its letter
    [InlineData(0, "\U0001F468\u200D\U0001F469\u200D\U0001F467", 0, "\U0001F468\u200D\U0001F469\u200D\U0001F467")] // one family, one character
    public void ANameFromAHandEditedSaveIsCutLikeTheNameBoxByCharactersAsTheyAreSeen(int letters, string tail, int kept, string keptTail)
    {
        string name = new string('m', letters) + tail;
        SaveWithName(name);

        CPlayerInfo.Instance.Init();

        string loaded = CPlayerInfo.Instance.szPlayerName;
        Assert.Equal(new string('m', kept) + keptTail, loaded);
        Assert.Equal(4, CPlayerInfo.Instance.nCurStageID);
        // Loading cuts only the name in memory; the file still holds all of it.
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
