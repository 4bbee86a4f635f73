namespace ForwardBase.Framework.Services;

public partial class AssetMapping
{
    /// <summary>A child that stands for its sibling of the same name as the alias; the sibling is not resolved further.</summary>
    public class Alias : Entry
    {
        public Alias()
        {
        }

        public Alias(string name)
            : base(name)
        {
        }

        public override Entry? GetSelf(bool allowAlias)
        {
            if (!allowAlias || Parent is null)
            {
                return null;
            }
            return Parent.Children.TryGetValue(Name, out var sibling) ? sibling : null;
        }

        public void Modify(string name) => Name = name;
    }
}
