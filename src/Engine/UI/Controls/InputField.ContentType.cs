namespace Twinsight.Engine.UI;

public partial class InputField
{
    /// <summary>Which characters a field takes and how it shows them.</summary>
    public enum ContentType
    {
        /// <summary>Any printable character.</summary>
        Standard = 0,

        /// <summary>Letters and digits only.</summary>
        Alphanumeric = 1,

        /// <summary>Digits, with a minus sign only at the start.</summary>
        IntegerNumber = 2,

        /// <summary>Digits and one decimal point, with a minus sign only at the start.</summary>
        DecimalNumber = 3,

        /// <summary>Any printable character, shown as asterisks.</summary>
        Password = 4,
    }
}
