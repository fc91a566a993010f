
http://127.0.0.1/assets/3