namespace Twinsight.Engine.UI;

public partial class Dropdown
{
    /// <summary>One entry of a dropdown: its text and an optional picture.</summary>
    public class OptionData : IDeepCloneable
    {
        public OptionData() { }

        public OptionData(string text) => this.text = text;

        public OptionData(string text, Sprite? image)
        {
            this.text = text;
            this.image = image;
        }

        public string text { get; set; } = string.Empty;

        public Sprite? image { get; set; }

        /// <summary>Copies keep their own entries, so editing a copied dropdown leaves its template alone.</summary>
        public object DeepClone() => new OptionData(text, image);
    }
}
