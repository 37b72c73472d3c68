namespace DollBox.Game.Tests.Save;

/// <summary>Files written by the standard writer (from <see cref="SaveSamples.Grown"/>), committed so that the
/// reader stays checked against them without the standard formatter, and what each must load as.</summary>
internal static class SaveFixtures
{
    public static readonly (string File, string Json)[] All =
    [
        ("doll-standard.data",
            """{"$class":"LocalRoleData","BodyColor":0,"frontHairIsColor":false,"backHairIsColor":true,"isCleanColor":false,"HairColor":"Pink","NickName":"Pink","roleData":[5,6,7,8,9],"SaveNameID":12}"""),
        ("room-standard.data",
            """{"$class":"LocalRoomData","BGID":9,"localRoomDataItems":[{"$class":"LocalRoomDataItem","posX":3,"posY":0,"type":4,"ID":4,"Text":"hi","SaveNameID":0},{"$class":"LocalRoomDataItem","posX":0,"posY":7,"type":3,"ID":30,"Text":"hi","SaveNameID":0},{"$class":"LocalRoomDataItem","posX":0,"posY":0,"type":1,"ID":0,"Text":null,"SaveNameID":12}],"SaveNameID":0}"""),
        ("room-empty-standard.data",
            """{"$class":"LocalRoomData","BGID":0,"localRoomDataItems":[],"SaveNameID":0}"""),
    ];

    public static string Path(string file) => System.IO.Path.Combine(AppContext.BaseDirectory, "Save", "Fixtures", file);

    public static byte[] Bytes(string file) => File.ReadAllBytes(Path(file));
}
