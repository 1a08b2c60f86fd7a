/// <summary>The common-data row: fourteen strings, id first; the unnamed columns are read and kept but unused.</summary>
public class ComDataRecord : ConfigRecord
{
    public string giftBagKinds = "";
    public string giftBagChances = "";
    public string giftBagAmounts = "";
    public string versionText = "";
    public string column5 = "";
    public string adAppId = "";
    public string rewardedUnitIds = "";
    public string column8 = "";
    public string column9 = "";
    public string column10 = "";
    public string column11 = "";
    public string column12 = "";
    public string column13 = "";
}
