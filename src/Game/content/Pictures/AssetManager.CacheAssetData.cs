using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;

namespace Twinsight.Game.Content.Pictures;

public sealed partial class AssetManager
{
    /// <summary>One bucket of the ready cache: the ready pictures of one (difference count, difficulty) pair.</summary>
    public sealed class CacheAssetData
    {
        public CacheAssetData(int diffNum, int difficulty)
        {
            DiffNum = diffNum;
            Difficulty = difficulty;
        }

        public int DiffNum { get; }
        public int Difficulty { get; }

        /// <summary>Normal pictures, in the order they were filed.</summary>
        public List<TextureAsset> Datas { get; } = new();

        /// <summary>Specified pictures filed under this pair; they do not count toward the limit.</summary>
        public List<TextureAsset> SpecifiedDatas { get; } = new();

        public int Count => Datas.Count;

        public void Add(TextureAsset asset) => (asset.IsSpecified ? SpecifiedDatas : Datas).Add(asset);

        /// <summary>Appends the first <paramref name="count"/> normal pictures, oldest first; false (nothing appended) when there are fewer.</summary>
        public bool TryGetValue(int count, List<TextureAsset> list)
        {
            if (Datas.Count < count)
            {
                Debug.Log($"{TAG} 从缓存图库 NUM:{DiffNum},DIFFICULTY:{Difficulty} 中获取图失败,Datas 中没有数据 !!!");
                return false;
            }
            for (var i = 0; i < count; i++)
            {
                var a = Datas[i];
                Debug.Log($"{TAG} 从缓存图库 NUM:{DiffNum},DIFFICULTY:{Difficulty} 中获取图 Index{i},图ID:{a.ID},是否是指定的图:{a.IsSpecified}");
                list.Add(a);
            }
            return true;
        }

        /// <summary>Appends the picture of that id, looked for among the specified pictures first.</summary>
        public bool TryGetValue(string id, List<TextureAsset> list)
        {
            var special = SpecifiedDatas.Find(a => a.ID == id);
            if (special is not null)
            {
                list.Add(special);
                return true;
            }
            if (SpecifiedDatas.Count > 0)
                Debug.Log($"{TAG} 从特殊缓存图库 NUM:{DiffNum},DIFFICULTY:{Difficulty} 中获取指定ID【{id}】的图失败,Datas 中没有该图数据 !!!");
            var normal = Datas.Find(a => a.ID == id);
            if (normal is not null)
            {
                list.Add(normal);
                return true;
            }
            if (Datas.Count > 0)
                Debug.Log($"{TAG} 从普通缓存图库 NUM:{DiffNum},DIFFICULTY:{Difficulty} 中获取指定ID【{id}】的图失败,Datas 中没有该图数据 !!!");
            Debug.Log($"{TAG} 从缓存图库 NUM:{DiffNum},DIFFICULTY:{Difficulty} 中获取图失败,Datas 中没有数据 !!!");
            return false;
        }

        /// <summary>Takes the picture of that id out of the bucket; none when it is not here.</summary>
        public TextureAsset? RemoveID(string id)
        {
            var special = SpecifiedDatas.FindIndex(a => a.ID == id);
            if (special >= 0)
            {
                var s = SpecifiedDatas[special];
                SpecifiedDatas.RemoveAt(special);
                Debug.Log($"{TAG}开始移除数据 NUM:{DiffNum},DIFFICULTY:{Difficulty} 移除ID:【{id}】的图 当前指定的图数据数量:{SpecifiedDatas.Count}");
                return s;
            }
            var normal = Datas.FindIndex(a => a.ID == id);
            if (normal < 0) return null;
            var n = Datas[normal];
            Datas.RemoveAt(normal);
            Debug.Log($"{TAG}开始移除数据 NUM:{DiffNum},DIFFICULTY:{Difficulty} 移除ID:【{id}】的图 当前数据数量:{Datas.Count}");
            return n;
        }
    }
}
